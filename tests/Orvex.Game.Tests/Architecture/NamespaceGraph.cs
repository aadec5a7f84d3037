/*
 * Reads a compiled module with Mono.Cecil and works out which namespaces depend on each other and
 * where those dependencies form cycles. Read walks the module's types and passes each to Scan,
 * which sends the type references it finds in signatures, attributes and method bodies to Add. Add
 * reduces a reference to its outermost type and records the edge in _edges, which the queries then
 * read. CyclesWithout builds a smaller graph from those edges, groups it with StronglyConnected
 * and turns each group of two or more into a readable loop with ClosedPath.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Orvex.Game.Tests.Architecture;

/// <summary>
/// The namespace → namespace edges of a compiled module, read from signatures and method bodies: an edge A → B means a
/// type of A names a type of B (base, interface, attribute, field, property, event, parameter, local, catch, or an
/// operand of an instruction). Each edge keeps the type pairs that make it, so a failure can name them.
/// </summary>
internal sealed class NamespaceGraph
{
    /// <summary>
    /// Only Add writes here, and it creates an entry just before putting a pair in it, so a key has
    /// at least one pair behind it. From and To differ, since Add drops references inside one
    /// namespace.
    /// </summary>
    private readonly Dictionary<(string From, string To), SortedSet<string>> _edges = new();
    /// <summary>
    /// Asked about both ends of a reference, so an edge from a kept namespace to one outside the
    /// filter is not recorded.
    /// </summary>
    private readonly Func<string, bool> _include;

    private NamespaceGraph(Func<string, bool> include) => _include = include;

    /// <summary>The edges among the namespaces <paramref name="include"/> keeps.</summary>
    public static NamespaceGraph Read(ModuleDefinition module, Func<string, bool> include)
    {
        var graph = new NamespaceGraph(include);
        // GetTypes also yields nested types, including the classes the compiler makes for lambdas
        // and iterators, so Scan need not descend into them itself.
        foreach (var type in module.GetTypes())
        {
            graph.Scan(type);
        }
        return graph;
    }

    public IEnumerable<(string From, string To)> Edges => _edges.Keys;

    /// <summary>The type pairs ("Type->Type") behind an edge, empty when there is none.</summary>
    public IReadOnlyCollection<string> Pairs(string from, string to) =>
        _edges.TryGetValue((from, to), out var pairs) ? pairs : [];

    /// <summary>
    /// The cycles left once the allowed edges are taken out: one entry per strongly connected group of two or more
    /// namespaces, as one closed path through it ("A -> B -> A").
    /// </summary>
    public List<List<string>> CyclesWithout(IEnumerable<(string From, string To)> allowed)
    {
        // An allowed edge that the module does not have is ignored without a word.
        var skip = allowed.ToHashSet();
        var next = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var (from, to) in _edges.Keys.Where(e => !skip.Contains(e)))
        {
            // The target gets an entry even if nothing leaves it, because Visit and ClosedPath
            // index next directly: with the single edge A -> B, next["B"] must exist as an empty
            // set or the lookup throws.
            Out(next, from).Add(to);
            Out(next, to);
        }
        var cycles = new List<List<string>>();
        // A group of one is no cycle here, as the graph holds no edge from a namespace to itself.
        foreach (var group in StronglyConnected(next).Where(g => g.Count > 1))
        {
            cycles.Add(ClosedPath(next, group));
        }
        return cycles;
    }

    /// <summary>
    /// Gets the node's set of targets, creating an empty one at first use. Ordinal sorting keeps
    /// the walk, and so the reported paths, the same from run to run.
    /// </summary>
    private static SortedSet<string> Out(SortedDictionary<string, SortedSet<string>> next, string node)
    {
        if (!next.TryGetValue(node, out var set))
        {
            next[node] = set = new SortedSet<string>(StringComparer.Ordinal);
        }
        return set;
    }

    /// <summary>Tarjan's strongly connected components.</summary>
    private static List<HashSet<string>> StronglyConnected(SortedDictionary<string, SortedSet<string>> next)
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<HashSet<string>>();
        void Visit(string v)
        {
            // The count is read before v is stored, so the first namespace gets 0, the next 1, and
            // so on.
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in next[v])
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    // Whatever w can reach, v can reach too. For A -> B -> A: A has index 0 and B
                    // index 1, B sees A on the stack and its low becomes 0, and that 0 comes back
                    // to A here.
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    // Only a namespace still on the stack can share v's group; one already popped
                    // belongs to a finished group, and counting it would merge groups that have no
                    // way back.
                    low[v] = Math.Min(low[v], index[w]);
                }
            }
            // v reaches nothing older than itself, so it is the root of its group, and the group
            // is what lies on the stack from v upwards. In the A, B example B has low 0 and index
            // 1 and stays; A then pops both.
            if (low[v] == index[v])
            {
                var group = new HashSet<string>();
                string w;
                do
                {
                    w = stack.Pop();
                    onStack.Remove(w);
                    group.Add(w);
                }
                while (w != v);
                groups.Add(group);
            }
        }
        foreach (var v in next.Keys.Where(v => !index.ContainsKey(v)).ToList())
        {
            Visit(v);
        }
        return groups;
    }

    /// <summary>A shortest cycle through the group's first namespace, staying inside the group.</summary>
    private static List<string> ClosedPath(SortedDictionary<string, SortedSet<string>> next, HashSet<string> group)
    {
        // The ordinal minimum makes the path start at the same namespace whatever order the hash
        // set gives.
        var start = group.Min(StringComparer.Ordinal)!;
        var parent = new Dictionary<string, string>();
        var queue = new Queue<string>([start]);
        // Breadth first, so the first edge found back to start closes a shortest loop.
        while (queue.Count > 0)
        {
            var v = queue.Dequeue();
            foreach (var w in next[v].Where(group.Contains))
            {
                if (w == start)
                {
                    var path = new List<string> { start };
                    // Walks the parents backwards and inserts each at position 1, which reverses
                    // them: for A -> B -> C -> A the list grows from A to A, C and then A, B, C,
                    // before the closing A is added.
                    for (var at = v; at != start; at = parent[at])
                    {
                        path.Insert(1, at);
                    }
                    path.Add(start);
                    return path;
                }
                // TryAdd doubles as the visited check: the first parent is the one nearest to
                // start, and a namespace enters the queue once.
                if (parent.TryAdd(w, v))
                {
                    queue.Enqueue(w);
                }
            }
        }
        // Unreachable for a group of two or more, since each member has a way back to start inside
        // the group.
        throw new InvalidOperationException("a strongly connected group without a cycle");
    }

    private void Scan(TypeDefinition type)
    {
        // BaseType is null for an interface; Add accepts null.
        Add(type, type.BaseType);
        foreach (var i in type.Interfaces)
        {
            Add(type, i.InterfaceType);
        }
        Attributes(type, type);
        foreach (var g in type.GenericParameters)
        {
            Constraints(type, g);
        }
        foreach (var f in type.Fields)
        {
            Add(type, f.FieldType);
            Attributes(type, f);
        }
        foreach (var p in type.Properties)
        {
            Add(type, p.PropertyType);
            Attributes(type, p);
        }
        foreach (var e in type.Events)
        {
            Add(type, e.EventType);
        }
        foreach (var m in type.Methods)
        {
            Method(type, m);
        }
    }

    private void Method(TypeDefinition type, MethodDefinition m)
    {
        Add(type, m.ReturnType);
        Attributes(type, m);
        foreach (var g in m.GenericParameters)
        {
            Constraints(type, g);
        }
        foreach (var p in m.Parameters)
        {
            Add(type, p.ParameterType);
            Attributes(type, p);
        }
        // Abstract, interface and extern methods have no body to read.
        if (!m.HasBody)
        {
            return;
        }
        foreach (var v in m.Body.Variables)
        {
            Add(type, v.VariableType);
        }
        foreach (var h in m.Body.ExceptionHandlers)
        {
            // CatchType is null for a finally or fault block, and Add then records nothing.
            Add(type, h.CatchType);
        }
        foreach (var ins in m.Body.Instructions)
        {
            // Operands of other kinds, such as numbers, strings and branch targets, name no type
            // and fall through.
            switch (ins.Operand)
            {
                case TypeReference t:
                    Add(type, t);
                    break;
                case MethodReference r:
                    // A call counts the types in the callee's signature as well as its owner, so a
                    // type that only passes through a call still makes an edge.
                    Add(type, r.DeclaringType);
                    Add(type, r.ReturnType);
                    foreach (var p in r.Parameters)
                    {
                        Add(type, p.ParameterType);
                    }
                    if (r is GenericInstanceMethod gm)
                    {
                        foreach (var a in gm.GenericArguments)
                        {
                            Add(type, a);
                        }
                    }
                    break;
                case FieldReference f:
                    Add(type, f.DeclaringType);
                    Add(type, f.FieldType);
                    break;
                case CallSite site:
                    Add(type, site.ReturnType);
                    break;
            }
        }
    }

    private void Constraints(TypeDefinition type, GenericParameter g)
    {
        foreach (var c in g.Constraints)
        {
            Add(type, c.ConstraintType);
        }
    }

    private void Attributes(TypeDefinition type, ICustomAttributeProvider on)
    {
        foreach (var a in on.CustomAttributes)
        {
            Add(type, a.AttributeType);
            foreach (var arg in a.ConstructorArguments)
            {
                // A typeof(X) argument arrives as a TypeReference; strings and numbers are passed
                // over.
                if (arg.Value is TypeReference t)
                {
                    Add(type, t);
                }
            }
        }
    }

    private void Add(TypeDefinition from, TypeReference? to)
    {
        // Peels arrays, by-refs, pointers and generic instances down to the plain type.
        // Dictionary<string, Foo[]> adds string and, through recursion, Foo, then goes on with
        // Dictionary itself.
        while (to is TypeSpecification spec)
        {
            if (spec is GenericInstanceType generic)
            {
                foreach (var a in generic.GenericArguments)
                {
                    Add(from, a);
                }
            }
            to = spec.ElementType;
        }
        // A type parameter such as T stands for no fixed type; what it is constrained to is read
        // by Constraints.
        if (to is null or GenericParameter)
        {
            return;
        }
        // Cecil gives a nested type an empty namespace, so both ends are lifted to the type that
        // carries it.
        var source = Outermost(from);
        var target = Outermost(to);
        if (source.Namespace == target.Namespace || !_include(source.Namespace) || !_include(target.Namespace))
        {
            return;
        }
        if (!_edges.TryGetValue((source.Namespace, target.Namespace), out var pairs))
        {
            _edges[(source.Namespace, target.Namespace)] = pairs = new SortedSet<string>(StringComparer.Ordinal);
        }
        pairs.Add(source.Name + "->" + target.Name);
    }

    private static TypeReference Outermost(TypeReference t)
    {
        while (t.DeclaringType is not null)
        {
            t = t.DeclaringType;
        }
        return t;
    }
}
