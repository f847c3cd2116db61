/*
 * Groups nodes that can all reach one another, nodes being indices into the edge list. Find walks
 * depth-first from each unvisited node, and its local Visit pushes a half-read edge enumerator
 * onto a work stack in place of recursion, so a long chain can't overflow the call stack.
 */
namespace Structure;

/// <summary>Strongly connected components of a directed graph (Tarjan's algorithm, iterative).</summary>
public static class Loops
{
    /// <summary>The components with more than one node, largest first.</summary>
    public static List<List<int>> Find(IReadOnlyList<IReadOnlyCollection<int>> edges)
    {
        int n = edges.Count, counter = 0;
        // Visit number of each node, -1 until visited; low holds the smallest visit number found
        // reachable through nodes still on the stack.
        var order = new int[n];
        var low = new int[n];
        var onStack = new bool[n];
        Array.Fill(order, -1);
        var stack = new Stack<int>();
        var found = new List<List<int>>();

        for (int start = 0; start < n; start++)
        {
            if (order[start] >= 0) continue;
            var work = new Stack<(int Node, IEnumerator<int> Next)>();
            Visit(start);
            while (work.Count > 0)
            {
                var (node, next) = work.Peek();
                if (next.MoveNext())
                {
                    int to = next.Current;
                    if (order[to] < 0) Visit(to);
                    else if (onStack[to]) low[node] = Math.Min(low[node], order[to]);
                    continue;
                }
                work.Pop();
                // Passes a finished child's low up to its parent. With edges 0 to 1 and 1 to 0,
                // node 1 ends with low 0 and order 1, so it stays stacked until node 0 pops both.
                if (work.Count > 0) low[work.Peek().Node] = Math.Min(low[work.Peek().Node], low[node]);
                if (low[node] != order[node]) continue;
                var component = new List<int>();
                int member;
                do
                {
                    member = stack.Pop();
                    onStack[member] = false;
                    component.Add(member);
                } while (member != node);
                if (component.Count > 1) found.Add(component);
            }

            void Visit(int node)
            {
                order[node] = low[node] = counter++;
                stack.Push(node);
                onStack[node] = true;
                work.Push((node, edges[node].GetEnumerator()));
            }
        }
        found.Sort((a, b) => b.Count.CompareTo(a.Count));
        return found;
    }
}
