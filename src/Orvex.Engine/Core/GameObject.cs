/*
 * Holds a scene object's component list and active flag, and turns changes to them into component
 * callbacks. The constructor adds the object to the current EngineLoop, which owns the object list
 * that the static searches walk. SetActive compares effective activity before and after the
 * change, and PropagateActive carries a real change down the subtree. Added components are
 * attached, listed and registered with the loop before they are activated. Destruction is
 * delegated to the loop, which runs the callbacks and later removes the object from its list;
 * until then lookups skip it by its IsDestroyed flag.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orvex.Engine;

/// <summary>An object of the scene: a name, an active flag, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Lookup results shared by all objects, keyed by the component's runtime type and the method
    /// name. A null value records that the type has no fitting method, so failed searches are not
    /// repeated either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MessageMethods = new();

    /// <summary>
    /// The constructor puts the transform first, and EnsureRectTransform swaps it in place, so it
    /// stays at index 0.
    /// </summary>
    internal readonly List<Component> Components = new();
    private Transform _transform;
    /// <summary>
    /// The object's own switch only; activeInHierarchy combines it with the switches of its
    /// ancestors.
    /// </summary>
    private bool _activeSelf = true;

    /// <summary>Whether the object's root survives scene loads.</summary>
    internal bool KeptAcrossScenes { get; set; }

    public GameObject() : this("New Game Object")
    {
    }

    public GameObject(string name) : this(name, null, Type.EmptyTypes)
    {
    }

    public GameObject(string name, params Type[] components) : this(name, null, components)
    {
    }

    /// <summary>Creates an object under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public GameObject(string name, Transform? parent, params Type[] components)
    {
        this.name = name;
        // Decided before anything is attached, so the object starts with the right kind of
        // transform wherever RectTransform stands in the list, and no later replacement is needed.
        var rect = Array.IndexOf(components, typeof(RectTransform)) >= 0;
        _transform = rect ? new RectTransform() : new Transform();
        _transform.Attach(this);
        Components.Add(_transform);
        var loop = EngineLoop.Current;
        // Listed before components are added, so a search made from one of their callbacks can
        // already find this object.
        loop.Objects.Add(this);
        // The parent comes before the components: AddComponentInstance activates a component only
        // if the whole chain is active, so under an inactive parent the new components stay
        // unactivated.
        if (parent is not null)
        {
            _transform.SetParentRaw(parent);
        }
        foreach (var t in components)
        {
            if (t == typeof(RectTransform) || t == typeof(Transform))
            {
                continue;
            }
            AddComponent(t);
        }
    }

    public Transform transform => _transform;

    /// <summary>
    /// Null while the object has a plain transform; adding a RectTransform component converts it.
    /// </summary>
    public RectTransform? rectTransform => _transform as RectTransform;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            if (IsDestroyed)
            {
                return false;
            }
            // Walks from this object to its root, so one ancestor switched off makes the whole
            // branch inactive, and the cost grows with depth.
            for (var t = _transform; t is not null; t = t.parent)
            {
                if (!t.gameObject._activeSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The object's tag (free text; "MainCamera" marks the main camera).</summary>
    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public GameObject gameObject => this;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        // Effective activity decides, not the flag. Switching on a child under an inactive parent
        // gives false before and false after: only the flag changes, and the callbacks come when
        // the parent is switched on.
        var before = activeInHierarchy;
        _activeSelf = value;
        var after = activeInHierarchy;
        if (before != after)
        {
            PropagateActive(this, after);
        }
    }

    /// <summary>Calls the enable or disable callbacks of a subtree whose effective activity changed.</summary>
    internal static void PropagateActive(GameObject go, bool active) => PropagateActive(go, active, true);

    /// <summary>
    /// Handles the object's own components first, then recurses into its children. The flag isRoot
    /// is true for the object where the change began, whose own _activeSelf is not tested: it is
    /// already false when SetActive(false) gets here.
    /// </summary>
    private static void PropagateActive(GameObject go, bool active, bool isRoot)
    {
        // Below the object whose state changed, an inactive child keeps its own (inactive) state.
        if ((!isRoot && !go._activeSelf) || go.IsDestroyed)
        {
            return;
        }
        // The callbacks may add, destroy or move components and children: walk pooled copies.
        var compCount = go.Components.Count;
        // The pool may hand out a longer array than asked for, so the loop and the clearing below
        // go by compCount and not by the array's length.
        var comps = System.Buffers.ArrayPool<Component>.Shared.Rent(compCount);
        go.Components.CopyTo(comps);
        try
        {
            for (var i = 0; i < compCount; i++)
            {
                if (active && !go.activeInHierarchy)
                {
                    // A callback switched the object off again; it has already been told.
                    break;
                }
                var c = comps[i];
                // An earlier callback in this loop may have destroyed a component in the copy;
                // transforms take no part in activation.
                if (c.IsDestroyed || c is Transform || !ReferenceEquals(c.AttachedObject, go))
                {
                    continue;
                }
                if (active)
                {
                    c.Activate();
                }
                else
                {
                    c.Deactivate();
                }
            }
        }
        finally
        {
            // Cleared before it goes back, or the shared pool would keep these components
            // reachable.
            Array.Clear(comps, 0, compCount);
            System.Buffers.ArrayPool<Component>.Shared.Return(comps);
        }
        if (!active)
        {
            // Placed after the disable callbacks, so a coroutine that one of them managed to start
            // on this object is stopped too.
            EngineLoop.Current.Coroutines.StopOwnedBy(go);
        }
        // Counted only now, so children added or removed by the component callbacks above are
        // taken into account.
        var childCount = go._transform.Children.Count;
        if (childCount == 0)
        {
            return;
        }
        var children = System.Buffers.ArrayPool<Transform>.Shared.Rent(childCount);
        go._transform.Children.CopyTo(children);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                var child = children[i];
                // A child moved elsewhere by a callback follows its new parent instead.
                if (ReferenceEquals(child.parent, go._transform) && (!active || go.activeInHierarchy))
                {
                    // Passing false for isRoot makes a child with its own switch off end the
                    // recursion there, leaving its whole branch untouched.
                    PropagateActive(child.gameObject, active, false);
                }
            }
        }
        finally
        {
            Array.Clear(children, 0, childCount);
            System.Buffers.ArrayPool<Transform>.Shared.Return(children);
        }
    }

    /// <summary>
    /// For a transform type the new instance is dropped, and the object's existing or converted
    /// transform is returned.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException("not a component type: " + type.FullName, nameof(type));
        }
        // Must come before the general Transform test, which a RectTransform also passes and which
        // would return the plain transform unconverted.
        if (type == typeof(RectTransform))
        {
            return EnsureRectTransform();
        }
        if (typeof(Transform).IsAssignableFrom(type))
        {
            return _transform;
        }
        // Needs a public parameterless constructor; Activator throws for a type without one.
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponentInstance(Component c)
    {
        if (c is RectTransform)
        {
            return EnsureRectTransform();
        }
        if (c is Transform)
        {
            return _transform;
        }
        if (IsDestroyed)
        {
            throw new InvalidOperationException("object is destroyed: " + name);
        }
        // Attaching, listing and registering come before activation, so callbacks run on a
        // component that lookups can find. If the object is inactive, activation waits for
        // PropagateActive.
        c.Attach(this);
        Components.Add(c);
        EngineLoop.Current.Register(c);
        if (activeInHierarchy)
        {
            c.Activate();
        }
        return c;
    }

    /// <summary>Replaces a plain transform by a rect transform that keeps parent, children and local values.</summary>
    private RectTransform EnsureRectTransform()
    {
        if (_transform is RectTransform r)
        {
            return r;
        }
        var old = _transform;
        var rect = new RectTransform();
        rect.Attach(this);
        rect.TakeOver(old);
        _transform = rect;
        // Takes the old transform's index, which keeps the order of the component list.
        Components[Components.IndexOf(old)] = rect;
        // Code still holding the old transform now sees it as equal to null and must fetch the new
        // one.
        old.IsDestroyed = true;
        return rect;
    }

    /// <summary>
    /// T may be a base class or an interface; the first match in list order wins, whether or not
    /// the object is active.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var comps = Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T t && !comps[i].IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Clears the caller's list first, so one list can be reused across calls without allocating.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>First component of type T on this object or any descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        // The first child's whole subtree is searched before the second child, so a deep match
        // there wins over a shallow one in a later sibling.
        foreach (var child in _transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(this, list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Adds an object's own matches before those of its descendants. Without includeInactive, an
    /// inactive object cuts off its whole branch.
    /// </summary>
    private static void CollectInChildren<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy)
        {
            return;
        }
        foreach (var c in go.Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
        foreach (var child in go._transform.Children)
        {
            CollectInChildren(child.gameObject, list, includeInactive);
        }
    }

    /// <summary>
    /// Starts with this object itself, then climbs to the root; inactive objects are searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = _transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Every active object with the tag that is not being destroyed, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        var objects = EngineLoop.Current.Objects;
        var found = new List<GameObject>();
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            // Destroy only queues an object until the end of the frame, so DestroyPending is
            // tested as well to leave out those already condemned.
            if (!go.IsDestroyed && !go.DestroyPending && go.tag == tag && go.activeInHierarchy)
            {
                found.Add(go);
            }
        }
        return found.ToArray();
    }

    /// <summary>
    /// Finds an active object by name. A name with '/' is a path from a root ("Canvas/Panel/Button").
    /// </summary>
    public static GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        var objects = EngineLoop.Current.Objects;
        var slash = name.IndexOf('/');
        if (slash < 0)
        {
            for (var i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (!go.IsDestroyed && go.name == name && go.activeInHierarchy)
                {
                    return go;
                }
            }
            return null;
        }
        // Only a leading '/' demands that the first name be a root. Without it, "Panel/Button" may
        // start at a Panel that has a parent.
        var rooted = name[0] == '/';
        var path = rooted ? name[1..] : name;
        var first = path.IndexOf('/');
        // "/Canvas/Panel/Button" gives path "Canvas/Panel/Button", first 6 and rootName "Canvas",
        // leaving "Panel/Button" for Transform.Find. "/Canvas" gives first -1, and the object
        // itself is the target.
        var rootName = first < 0 ? path : path[..first];
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || go.name != rootName || (rooted && go.transform.parent is not null))
            {
                continue;
            }
            var target = first < 0 ? go.transform : go.transform.Find(path[(first + 1)..]);
            // A candidate without the rest of the path, or whose target is inactive, does not end
            // the search: a later object with the same first name is tried.
            if (target is not null && target.gameObject.activeInHierarchy)
            {
                return target.gameObject;
            }
        }
        return null;
    }

    /// <summary>Calls the method <paramref name="method"/> on every component of this object.</summary>
    public void SendMessage(string method) => SendMessageCore(method, null, false);

    /// <summary>
    /// Calls <paramref name="method"/>(text) on every component of this object that has it (a method
    /// taking one string, or none). An exception in a receiver is logged; the others still run.
    /// </summary>
    public void SendMessage(string method, string? text) => SendMessageCore(method, text, true);

    private void SendMessageCore(string method, string? text, bool hasArg)
    {
        if (IsDestroyed)
        {
            return;
        }
        var received = false;
        var args = new object?[] { text };
        // Components may change during a receiver; walk a copy.
        foreach (var c in Components.ToArray())
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            // Reflection runs only on the first request for a type and name; later sends reuse the
            // cached answer.
            var m = MessageMethods.GetOrAdd((c.GetType(), method), static key => FindMessageMethod(key.Item1, key.Item2));
            if (m is null)
            {
                continue;
            }
            // Set before the call, so a receiver that throws still counts and no missing-receiver
            // warning follows.
            received = true;
            try
            {
                // A method without parameters ignores the text; a one-string method called through
                // the overload without text gets null.
                m.Invoke(c, m.GetParameters().Length == 0 ? null : (hasArg ? args : new object?[] { null }));
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the receiver threw, so the inner exception is the one
                // worth logging.
                EngineLoop.LogException(c, method, e.InnerException ?? e);
            }
        }
        if (!received)
        {
            PlatformLog.Write(LogLevel.Warning, "SendMessage " + method + " has no receiver on " + name);
        }
    }

    private static MethodInfo? FindMessageMethod(Type type, string method)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Climbs one class at a time from the most derived, because reflection on a derived type
        // does not return private methods of its bases. Stopping at Component keeps methods
        // declared there or above out of reach.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != method)
                {
                    continue;
                }
                var ps = m.GetParameters();
                // Overloads with other parameter lists are passed over and the search goes on, so
                // a base class may still supply a fitting one.
                if (ps.Length == 0 || (ps.Length == 1 && ps[0].ParameterType == typeof(string)))
                {
                    return m;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Takes the descendants along: the loop disables the tree, runs OnDestroy, detaches it from
    /// its parent and marks it destroyed.
    /// </summary>
    internal override void DestroyNow() => EngineLoop.Current.DestroyObjectTree(this);

    /// <summary>
    /// Sets the flag alone, with no callbacks; the loop's Compact later drops the object from its
    /// list.
    /// </summary>
    internal void MarkDestroyedRaw() => IsDestroyed = true;
}
