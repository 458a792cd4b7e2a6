using Platform;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Writes down every contact callback its object gets, with the other object's tag.</summary>
public sealed class ContactRecorder : Component
{
    public readonly List<string> Events = new();
    public readonly List<float> Deltas = new();

    /// <summary>Switched off on the first trigger begin, to show that queued contacts are then dropped.</summary>
    public Collider? DisableOnBegin;

    protected override void OnTriggerBegin(Collider other)
    {
        Events.Add("TriggerBegin:" + other.Tag);
        Deltas.Add(GameTime.Delta);
        if (DisableOnBegin is not null) DisableOnBegin.Enabled = false;
    }

    protected override void OnTriggerEnd(Collider other) => Events.Add("TriggerEnd:" + other.Tag);
    protected override void OnCollisionBegin(Collider other) => Events.Add("CollisionBegin:" + other.Tag);
    protected override void OnCollisionEnd(Collider other) => Events.Add("CollisionEnd:" + other.Tag);
}
