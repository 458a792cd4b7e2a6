namespace Platform;

/// <summary>
/// A node of the scene: a name, a tag, a physics layer, a transform, components and children.
/// Templates are trees that live outside the scene; copies of them are made inactive.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    /// <summary>Makes an active object at the root of the loaded scene.</summary>
    public SceneObject(string name) : this(name, null, false) { }

    /// <summary>Makes an active object under <paramref name="parent"/>; a child of a template is part of that template.</summary>
    public SceneObject(string name, SceneObject? parent) : this(name, parent, parent?.IsTemplate ?? false) { }

    SceneObject(string name, SceneObject? parent, bool template)
    {
        Name = name;
        IsTemplate = template;
        Transform = new Transform(this);
        Id = Engine.NextId();
        if (parent is not null) Transform.SetParentRaw(parent.Transform);
        else if (!template) Engine.AttachRoot(this);
        if (!template) Engine.ActivateIfDue(this);
    }

    /// <summary>Makes the root of a template: an object outside the scene whose components never run.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, true);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool IsTemplate { get; private set; }
    public long Id { get; }

    /// <summary>Destroyed at the end of a frame, or unloaded with its scene.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Kept across scene loads (roots only).</summary>
    public bool IsKept { get; internal set; }

    /// <summary>Callbacks of this object's components have run for its present activation.</summary>
    internal bool Live { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>This object and every parent are active, and it is in the scene (not a template).</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsTemplate || IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Object.activeSelf) return false;
            return true;
        }
    }

    public SceneObject? Parent => Transform.Parent?.Object;
    public int ChildCount => Transform.ChildCount;
    public SceneObject GetChild(int index) => Transform.GetChild(index).Object;
    public SceneObject? FindChild(string name) => Transform.FindChild(name)?.Object;
    public SceneObject? Find(string path) => Transform.Find(path)?.Object;
    internal List<Component> Components => components;

    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool Exists(SceneObject? o) => o is not null && !o.IsDestroyed;

    public void SetActive(bool value)
    {
        if (value == activeSelf) return;
        activeSelf = value;
        if (IsTemplate) return;
        if (value) Engine.ActivateIfDue(this);
        else Engine.DeactivateTree(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Object is not null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        components.Add(component);
        if (!IsTemplate && Live) Engine.ComponentAddedToLive(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>First component of that type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < ChildCount; i++)
        {
            var found = GetChild(i).GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> list, bool inactive)
        {
            if (!inactive && !o.activeSelf) return;
            o.GetComponents(list);
            for (int i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i), list, inactive);
        }
    }

    /// <summary>Keeps this root object (and its subtree) alive across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Parent is not null) Transform.SetParent(null, true);
        IsKept = true;
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public static void Destroy(SceneObject? o)
    {
        if (o is null || o.IsDestroyed || o.DestroyPending) return;
        Engine.QueueDestroy(o);
    }

    /// <summary>Copies a template (or any object) tree into the loaded scene, inactive, under <paramref name="parent"/>.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        TemplateCopier.Copy(template, parent);

    /// <summary>
    /// Reads ahead what every copy of <paramref name="template"/> will share (its rig, its state machine, the
    /// copier's tables), so the first copy costs no more than the others: for templates copied mid-battle.
    /// </summary>
    public static void PrepareCopies(SceneObject template) => TemplateCopier.Prepare(template);

    /// <summary>Finds an active object by name anywhere in the scene.</summary>
    public static SceneObject? Find(string name, bool includeInactive = false) => Engine.FindObject(o => o.Name == name, includeInactive);

    public static SceneObject? FindWithTag(string tag) => Engine.FindObject(o => o.Tag == tag, false);

    internal static SceneObject CreateCopyShell(SceneObject source, SceneObject? parentCopy)
    {
        var copy = new SceneObject(source.Name, null, true)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.activeSelf = source.activeSelf;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalEuler = source.Transform.LocalEuler;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (parentCopy is not null) copy.Transform.SetParentRaw(parentCopy.Transform);
        return copy;
    }

    /// <summary>Turns a copied template tree into scene objects.</summary>
    internal void MakeSceneMember(bool rootActive)
    {
        MarkScene(this);
        activeSelf = rootActive;

        static void MarkScene(SceneObject o)
        {
            o.IsTemplate = false;
            for (int i = 0; i < o.ChildCount; i++) MarkScene(o.GetChild(i));
        }
    }

    internal void AfterReparent(bool wasLive)
    {
        if (IsTemplate) return;
        if (ActiveInHierarchy && !wasLive) Engine.ActivateIfDue(this);
        else if (!ActiveInHierarchy && wasLive) Engine.DeactivateTree(this);
    }

    public override string ToString() => Name;
}
