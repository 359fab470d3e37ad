using SceneNode = Amberlyn.Engine.Scene.Node;

namespace Amberlyn.Client.UI.PathGrid;

/// <summary>Finds ways through a complete grid of cells, in steps along its rows and columns.</summary>
public sealed class NodeGrid : Component
{
    const int LongestPath = 1_000_000;

    public int gridWidth;
    public int gridDepth;
    public List<Node> nodeList = [];

    readonly HashSet<Node> unvisited = [];
    readonly List<Node> tentatives = [];
    readonly Dictionary<Node, int> distances = [];

    [NotCloned]
    Node[,]? nodes;

    Node start = null!;
    Node end = null!;
    Node current = null!;

    Node[,] Nodes => nodes ??= MakeNodesArray(nodeList, gridWidth, gridDepth);

    public static Node[,] MakeNodesArray(IEnumerable<Node> nodeList, int width, int depth)
    {
        var nodes = new Node[width, depth];
        foreach (var node in nodeList)
            nodes[node.position.x, node.position.y] = node;
        return nodes;
    }

    public void SetGridVariables(List<Node> nodeList, Node[,] nodes, int width, int depth) =>
        (this.nodeList, this.nodes, gridWidth, gridDepth) = (nodeList, nodes, width, depth);

    public Node AddNewNode(int x, int y, SceneNode parent)
    {
        var place = new SceneNode($"({x}, {y})");
        place.SetParent(parent);
        place.LocalPosition = new(x, 0, y);
        nodeList.Add(place.Add(new Node { position = (x, y) }));
        nodes = null;
        return nodeList[^1];
    }

    /// <summary>The way back: from a neighbour of the end, which is itself left out, to the start.</summary>
    /// <exception cref="InvalidOperationException">There is no way.</exception>
    public List<Node> FindPath(Node start, Node end)
    {
        Initialise();
        (this.start, this.end, current) = (start, end, start);
        distances[start] = 0;
        while (unvisited.Contains(end))
        {
            AStar();
            if (tentatives.Count == 0 && unvisited.Contains(end))
                throw new InvalidOperationException("Find path looped too many times");
        }
        return PlotPathBack();
    }

    public void Initialise()
    {
        distances.Clear();
        tentatives.Clear();
        unvisited.Clear();
        unvisited.UnionWith(Nodes.Cast<Node>().Where(node => !node.impassable));
    }

    /// <summary>Expands the current cell and picks the next; of equally good ones, the first reached.</summary>
    public void AStar()
    {
        foreach (var neighbour in FindNeighbours(current, ignoreUnvisited: false))
        {
            if (!tentatives.Contains(neighbour))
                tentatives.Add(neighbour);
            distances[neighbour] = Math.Min(
                distances.GetValueOrDefault(neighbour, int.MaxValue),
                distances[current] + 1
            );
        }
        tentatives.Remove(current);
        unvisited.Remove(current);
        current = tentatives.MinBy(node => distances[node] + GetHeuristicDistance(node)) ?? current;
    }

    public List<Node> PlotPathBack()
    {
        List<Node> path = [];
        for (current = end; current != start; path.Add(current))
        {
            if (path.Count == LongestPath)
                throw new InvalidOperationException(
                    $"PlotPathBack had too many itterations. Path length: {path.Count}"
                );
            var reached = FindNeighbours(current, ignoreUnvisited: true).Where(distances.ContainsKey);
            if (reached.MinBy(node => distances[node]) is not { } next)
            {
                EngineLog.Info("Problem tracing path back.");
                break;
            }
            current = next;
        }
        return path;
    }

    public List<Node> FindNeighbours(Node node, bool ignoreUnvisited) =>
        FindNeighbours(node.position.x, node.position.y, ignoreUnvisited);

    public List<Node> FindNeighbours(int x, int z, bool ignoreUnvisited) =>
        [
            .. new (int X, int Z)[] { (x + 1, z), (x - 1, z), (x, z + 1), (x, z - 1) }
                .Where(cell => cell.X >= 0 && cell.X < gridWidth && cell.Z >= 0 && cell.Z < gridDepth)
                .Select(cell => Nodes[cell.X, cell.Z])
                .Where(node => !node.impassable && (ignoreUnvisited || unvisited.Contains(node))),
        ];

    /// <summary>Expects the grid at the world's origin, one unit to a cell.</summary>
    public int GetHeuristicDistance(Node node) =>
        Math.Abs((int)node.WorldPosition.X - end.position.x) + Math.Abs((int)node.WorldPosition.Z - end.position.y);
}
