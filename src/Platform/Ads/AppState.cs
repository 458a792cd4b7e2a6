/*
 * The two states AppStateEventNotifier passes on to its subscribers.
 */
namespace Platform.Ads;

public enum AppState { Foreground, Background }
