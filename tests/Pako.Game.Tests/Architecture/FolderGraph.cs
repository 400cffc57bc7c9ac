namespace Pako.Game.Tests.Architecture;

/// <summary>
/// Which folder uses which, each use kept with one example ("Run.GamePlay uses Questions.GameManager"),
/// and the cycles among the folders.
/// </summary>
public sealed class FolderGraph
{
    private static readonly SortedDictionary<string, string> None = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, SortedDictionary<string, string>> _uses = new(StringComparer.Ordinal);
    private readonly string[][] _allowed;

    /// <param name="allowed">Groups of folders that may use one another.</param>
    public FolderGraph(params string[][] allowed)
    {
        _allowed = allowed;
    }

    public void Add(string from, string to, string example)
    {
        if (from == to)
        {
            return;
        }

        if (!_uses.TryGetValue(from, out var targets))
        {
            targets = new SortedDictionary<string, string>(StringComparer.Ordinal);
            _uses.Add(from, targets);
        }

        targets.TryAdd(to, example);
    }

    /// <summary>
    /// Every group of folders that reach one another (a strongly connected component of two or more),
    /// each as its folders in order, skipping the allowed groups.
    /// </summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles()
    {
        var found = new List<IReadOnlyList<string>>();
        foreach (var group in Components())
        {
            if (group.Count > 1 && !_allowed.Any(a => a.Order(StringComparer.Ordinal).SequenceEqual(group)))
            {
                found.Add(group);
            }
        }

        return found;
    }

    /// <summary>
    /// One way round the group, each step with its example: "Screens → Run (Screens.A uses Run.B)"; it starts
    /// at a folder outside the allowed groups, so the way shown is one that is not allowed.
    /// </summary>
    public string Describe(IReadOnlyList<string> group)
    {
        string start = group.FirstOrDefault(f => !_allowed.Any(a => a.Contains(f))) ?? group[0];
        var path = PathBack(start, new HashSet<string>(group, StringComparer.Ordinal));
        var steps = new List<string>();
        for (int i = 0; i < path.Count - 1; i++)
        {
            steps.Add($"{path[i]} → {path[i + 1]} ({_uses[path[i]][path[i + 1]]})");
        }

        return string.Join("; ", steps);
    }

    /// <summary>The shortest way from <paramref name="start"/> back to itself within the group.</summary>
    private List<string> PathBack(string start, HashSet<string> group)
    {
        var before = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            string at = queue.Dequeue();
            foreach (string next in Targets(at).Where(group.Contains))
            {
                if (next == start)
                {
                    var path = new List<string> { start, at };
                    while (path[^1] != start)
                    {
                        path.Add(before[path[^1]]);
                    }

                    path.Reverse();
                    return path;
                }

                if (before.TryAdd(next, at))
                {
                    queue.Enqueue(next);
                }
            }
        }

        throw new InvalidOperationException($"{start} does not reach itself within its group.");
    }

    private SortedDictionary<string, string>.KeyCollection Targets(string from) =>
        (_uses.TryGetValue(from, out var targets) ? targets : None).Keys;

    /// <summary>Tarjan's strongly connected components, each sorted.</summary>
    private List<List<string>> Components()
    {
        var nodes = _uses.Keys.Concat(_uses.Values.SelectMany(t => t.Keys)).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var groups = new List<List<string>>();

        void Visit(string node)
        {
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (string next in Targets(node))
            {
                if (!index.TryGetValue(next, out int seen))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next))
                {
                    low[node] = Math.Min(low[node], seen);
                }
            }

            if (low[node] == index[node])
            {
                var group = new List<string>();
                string member;
                do
                {
                    member = stack.Pop();
                    onStack.Remove(member);
                    group.Add(member);
                }
                while (member != node);

                group.Sort(StringComparer.Ordinal);
                groups.Add(group);
            }
        }

        foreach (string node in nodes.Where(n => !index.ContainsKey(n)))
        {
            Visit(node);
        }

        return groups;
    }
}
