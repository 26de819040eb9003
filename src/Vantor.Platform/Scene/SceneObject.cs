/*
 * Holds the scene tree as linked nodes, where each node lists its children and components and
 * points back to its parent and world. Nodes change only their own links and flags; after a change
 * they call World, which keeps the root list and runs the component hooks. Adding a component,
 * switching the active flag or moving a node can therefore run hooks before the call returns.
 * Lookups walk the lists in order and skip destroyed entries, but still find inactive ones.
 */
namespace Vantor.Platform.Scene;

/// <summary>A node of the scene: a name, a layer, an active flag, a transform, children and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>
    /// Links only the parent side; World.Create puts a parentless object in the root list, so
    /// objects have to be made through it.
    /// </summary>
    internal SceneObject(World world, string name, SceneObject? parent)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Parent = parent;
        parent?._children.Add(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    /// <summary>
    /// A view over the live list, not a copy: adding or removing a child during a foreach makes the
    /// enumerator throw.
    /// </summary>
    public ListView<SceneObject> Children => new(_children);

    public ListView<Component> Components => new(_components);

    /// <summary>
    /// World sets this after the subtree's components have had their OnDestroy, so those hooks
    /// still see false on their own object.
    /// </summary>
    public bool Destroyed { get; internal set; }

    /// <summary>
    /// LoadScene reads this on roots alone, which is why World.KeepAcrossScenes climbs to the
    /// topmost object before setting it.
    /// </summary>
    internal bool KeptAcrossScenes { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Worked out on each read by climbing the parents, so one inactive ancestor makes everything
    /// below it inactive while their own flags stay as they were.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !Destroyed && (Parent == null || Parent.ActiveInHierarchy);

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        // The flag must change before the refresh, which reads ActiveInHierarchy to decide between
        // OnEnable and OnDisable.
        _activeSelf = value;
        World.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (Destroyed)
        {
            throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        }
        if (component.SceneObject != null)
        {
            throw new InvalidOperationException("the component already belongs to an object");
        }
        // The owner is set and the component listed before Register, because Register may run
        // Awake and OnEnable at once and those hooks can already use SceneObject and GetComponent.
        component.SceneObject = this;
        _components.Add(component);
        World.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (!c.Destroyed && c is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// Depth first: the object itself, then each child's whole subtree before the next sibling, so
    /// a deep match under the first child wins over a shallow one under the second.
    /// </summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Hoop/Rim"); null when any step is missing.</summary>
    public SceneObject? Find(string path) => Find(path.AsSpan());

    /// <summary>
    /// A descendant by slash path ("a/b/c"; empty parts are skipped), the first live child of each name. Reads the
    /// path in place: menus look their controls up every frame.
    /// </summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        var node = this;
        // Each pass takes one name off the front: "Hoop/Rim" gives part "Hoop" and leaves "Rim",
        // then gives "Rim" and leaves nothing. An empty path returns this object; names match by
        // exact characters, case included.
        while (!path.IsEmpty)
        {
            var slash = path.IndexOf('/');
            var part = slash < 0 ? path : path[..slash];
            path = slash < 0 ? ReadOnlySpan<char>.Empty : path[(slash + 1)..];
            if (part.IsEmpty)
            {
                continue;
            }
            SceneObject? next = null;
            foreach (var child in node._children)
            {
                if (!child.Destroyed && part.SequenceEqual(child.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            node = next;
        }
        return node;
    }

    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent)
        {
            return;
        }
        // Climbs from the new parent to the root before anything is changed, so a refused move
        // leaves the tree as it was.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("an object cannot become its own descendant");
            }
        }
        Parent?._children.Remove(this);
        // ChangeRoot compares the old Parent with the new one to update the root list, so it has
        // to run before Parent is assigned.
        World.ChangeRoot(this, parent);
        Parent = parent;
        parent?._children.Add(this);
        // Hooks run only once both child lists and Parent agree; live states are settled first,
        // then listeners hear of the move.
        World.RefreshHierarchy(this);
        TellParentChanged(this);
    }

    // The object and everything below it now hang elsewhere: each listening component hears it, children after
    // their parent.
    private static void TellParentChanged(SceneObject obj)
    {
        var components = obj._components;
        // Indexed with Count read again on each pass, since a listener may add components here and
        // a foreach would then throw.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITransformParentChanged listener && !components[i].Destroyed)
            {
                listener.OnTransformParentChanged();
            }
        }
        var children = obj._children;
        for (var i = 0; i < children.Count; i++)
        {
            TellParentChanged(children[i]);
        }
    }

    /// <summary>Moves the object to the end of its parent's children (drawn after its siblings); nothing at the root.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null)
        {
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Leaves the child's Parent untouched; World.Destroy calls this after the child's subtree is
    /// marked destroyed.
    /// </summary>
    internal void DetachChild(SceneObject child) => _children.Remove(child);

    public override string ToString() => Name;
}
