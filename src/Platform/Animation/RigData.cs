namespace Platform.Animation;

/// <summary>
/// A rig as loaded from resources/Skeleton: bones (parents first), shapes in drawing order, clips by name.
/// Shared read-only by every rig component that shows it.
/// </summary>
public sealed class RigData
{
    public string Name = "";
    public RigBone[] Bones = [];

    /// <summary>Sorted by drawing order.</summary>
    public RigShape[] Shapes = [];
    public RigClip[] Clips = [];

    readonly Dictionary<string, int> clipIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);

    internal void Index()
    {
        clipIndex.Clear();
        for (int i = 0; i < Clips.Length; i++) clipIndex[Clips[i].Name] = i;
        boneIndex.Clear();
        for (int i = 0; i < Bones.Length; i++) boneIndex[Bones[i].Name] = i;
    }

    /// <summary>The clip's position, or -1.</summary>
    public int ClipIndex(string name) => name is not null && clipIndex.TryGetValue(name, out var i) ? i : -1;

    public int BoneIndex(string name) => name is not null && boneIndex.TryGetValue(name, out var i) ? i : -1;

    public RigClip? FindClip(string name)
    {
        var i = ClipIndex(name);
        return i < 0 ? null : Clips[i];
    }
}
