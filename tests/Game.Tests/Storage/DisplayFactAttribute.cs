using Xunit;

namespace Game.Tests.Storage;

/// <summary>
/// A test of the built game in a window under Xvfb. Without Xvfb it is reported skipped, with the reason, so a
/// green run does not hide that it never ran; on CI (where CI is set, and Xvfb is installed) it always runs.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = QuitSignalTests.NoDisplay();
}
