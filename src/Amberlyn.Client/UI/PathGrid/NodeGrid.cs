using SceneNode = Amberlyn.Engine.Scene.Node;

namespace Amberlyn.Client.UI.PathGrid;

/// <summary>Finds ways through a complete grid of cells, in steps along its rows and columns.</summary>
public sealed class NodeGrid : Component
{
    const int LongestPath = 1_000_000;

    public int _gridWidth;
    public int _gridDepth;
    public List<Node> nodeList = [];

    readonly HashSet<Node> _unvisitedSet = [];

    // The open set: cells reached but not yet expanded. Of equally good ones, the first in its own order is expanded.
    readonly HashSet<Node> _tentativesList = [];

    [NotCloned]
    float[,] _distances = new float[0, 0];

    [NotCloned]
    Node[,]? _nodes;

    [NotCloned]
    Node _currentNode = null!;
    int _startX;
    int _startZ;
    int _endX;
    int _endZ;

    Node[,] Nodes => _nodes ?? throw new InvalidOperationException("The grid has no cells");

    protected override void OnCreate()
    {
        _nodes = MakeNodesArray(nodeList, _gridWidth, _gridDepth);
        Initialise();
    }

    public static Node[,] MakeNodesArray(IEnumerable<Node> nodeList, int width, int depth)
    {
        var nodes = new Node[width, depth];
        foreach (var node in nodeList)
            nodes[node.position.x, node.position.y] = node;
        return nodes;
    }

    public void SetGridVariables(List<Node> nodeList, Node[,] nodes, int width, int depth) =>
        (this.nodeList, _nodes, _gridWidth, _gridDepth) = (nodeList, nodes, width, depth);

    public Node AddNewNode(int x, int y, SceneNode parent)
    {
        nodeList.Add(NewCell(x, y, parent));
        return nodeList[^1];
    }

    /// <summary>A cell at (x, 0, y) under the parent, its object named after its place.</summary>
    public static Node NewCell(int x, int y, SceneNode parent)
    {
        var place = new SceneNode($"({x}, {y})");
        place.SetParent(parent);
        place.LocalPosition = new(x, 0, y);
        return place.Add(new Node { position = (x, y) });
    }

    /// <summary>The way back: from a neighbour of the end, which is itself left out, to the start.</summary>
    /// <exception cref="InvalidOperationException">There is no way.</exception>
    public List<Node> FindPath(Node start, Node end)
    {
        ((_startX, _startZ), (_endX, _endZ)) = (start.position, end.position);
        _ = Nodes;
        Initialise();
        _distances[_startX, _startZ] = 0;
        _currentNode = start;
        if (!Search(end))
            throw new InvalidOperationException("Find path looped too many times");
        return PlotPathBack();
    }

    /// <summary>Resets the search; a grid whose array is not set yet has nothing to reset.</summary>
    /// <exception cref="InvalidOperationException">A place of the grid has no cell.</exception>
    public void Initialise()
    {
        if (_nodes is null)
            return;
        _distances = new float[_gridWidth, _gridDepth];
        _tentativesList.Clear();
        _unvisitedSet.Clear();
        foreach (var cell in CellsByColumn())
            _distances[cell.X, cell.Z] = float.PositiveInfinity;
        _unvisitedSet.UnionWith(CellsByColumn().Select(CellAt).Where(node => !node.impassable));
    }

    /// <summary>Expands the current cell and picks the next; of equally good ones, the first the open set yields.</summary>
    public void AStar()
    {
        var reached = Distance(_currentNode) + 1;
        foreach (var neighbour in FindNeighbours(_currentNode, ignoreUnvisited: false))
        {
            _tentativesList.Add(neighbour);
            _distances[neighbour.position.x, neighbour.position.y] = Math.Min(Distance(neighbour), reached);
        }
        _tentativesList.Remove(_currentNode);
        _unvisitedSet.Remove(_currentNode);
        _currentNode = _tentativesList.MinBy(node => Distance(node) + GetHeuristicDistance(node)) ?? _currentNode;
    }

    public List<Node> PlotPathBack()
    {
        List<Node> path = [];
        for (_currentNode = Nodes[_endX, _endZ]; _currentNode.position != (_startX, _startZ); path.Add(_currentNode))
        {
            if (path.Count == LongestPath)
                throw new InvalidOperationException(
                    $"PlotPathBack had too many itterations. Path length: {path.Count}"
                );
            var next = FindNeighbours(_currentNode, ignoreUnvisited: true).MinBy(Distance);
            if (next == null || float.IsPositiveInfinity(Distance(next)))
            {
                EngineLog.Info("Problem tracing path back.");
                break;
            }
            _currentNode = next;
        }
        return path;
    }

    public List<Node> FindNeighbours(Node node, bool ignoreUnvisited) =>
        FindNeighbours(node.position.x, node.position.y, ignoreUnvisited);

    public List<Node> FindNeighbours(int x, int z, bool ignoreUnvisited) =>
        [
            .. new (int X, int Z)[] { (x + 1, z), (x - 1, z), (x, z + 1), (x, z - 1) }
                .Where(cell => cell.X >= 0 && cell.X < _gridWidth && cell.Z >= 0 && cell.Z < _gridDepth)
                .Select(cell => Nodes[cell.X, cell.Z])
                .Where(node => !node.impassable && (ignoreUnvisited || _unvisitedSet.Contains(node))),
        ];

    /// <summary>Expects the grid at the world's origin, one unit to a cell.</summary>
    public int GetHeuristicDistance(Node node) =>
        Math.Abs((int)node.WorldPosition.X - _endX) + Math.Abs((int)node.WorldPosition.Z - _endZ);

    // Once the open set is empty the steps left would change nothing, so the search gives up at once.
    bool Search(Node end)
    {
        for (var step = 0; step < LongestPath && _unvisitedSet.Contains(end); step++)
        {
            AStar();
            if (_tentativesList.Count == 0)
                break;
        }
        return !_unvisitedSet.Contains(end);
    }

    // A hole would make every search beside it fail half-way, so it is told at once, with its place.
    Node CellAt((int X, int Z) cell) =>
        Nodes[cell.X, cell.Z] ?? throw new InvalidOperationException($"The grid has no cell at ({cell.X}, {cell.Z})");

    float Distance(Node node) => _distances[node.position.x, node.position.y];

    IEnumerable<(int X, int Z)> CellsByColumn()
    {
        for (var x = 0; x < _gridWidth; x++)
        for (var z = 0; z < _gridDepth; z++)
            yield return (x, z);
    }
}
