using Amberlyn.Client.UI.PathGrid;
using RoadCell = Amberlyn.Client.UI.PathGrid.Node;
using SceneNode = Amberlyn.Engine.Scene.Node;

namespace Amberlyn.Client.Cases;

/// <summary>The town map of the loading screen: its places, and a car that drives between two of them.</summary>
public sealed class TownMapAnimation : SceneLoadingScreenComponent, IDisposable
{
    public const float UnitsPerSecond = 0.4f;
    const float RoadCellMetres = 8;
    const float WaitBeforeDrive = 0.25f;
    const float WaitAfterDrive = 0.5f;

    public SceneNode carTransform = null!;
    public NodeGrid nodeGrid = null!;
    public List<TownMapSceneMapping> sceneToNodeMappings = [];
    public CameraFollow cameraFollow = null!;
    public WorldParticles? carParticle;

    /// <summary>The road cells, from the far row to the near one: '#' is road and anything else is not.</summary>
    public string roads = "";

    [NotCloned]
    CancellationTokenSource? carAnimationTokenSource;

    public bool IsAnimating { get; set; }

    public IReadOnlyList<TownMapSceneMapping> SceneMappings => sceneToNodeMappings;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        nodeGrid ??= BuildRoads();
        foreach (var mapping in sceneToNodeMappings)
            mapping.Node ??= CellAt(mapping);
        cameraFollow.Target ??= carTransform;
    }

    public TownMapSceneMapping? FindMapping(string? sceneName) =>
        sceneToNodeMappings.Find(mapping => mapping.Scenes.Contains(sceneName ?? ""));

    public bool CanDoAnimation(string? oldScene, string? newScene) =>
        FindMapping(oldScene) is { } from && FindMapping(newScene) is { } to && from != to;

    public override void OnShow() => carParticle?.Play();

    public override void OnHide() => carParticle?.Stop();

    /// <summary>Puts the car at the old place, facing the way, and sends it on to the new one.</summary>
    public void SetupAnimation(string? currentScene, string? newScene)
    {
        EngineLog.Info($"Setup map anim for {currentScene} to {newScene}");
        var (from, to) = (FindMapping(currentScene), FindMapping(newScene));
        if (from == to)
            throw new InvalidOperationException(
                $"Cannot do town map animation when old and new locations are the same ({currentScene} -> {newScene})"
            );
        List<RoadCell> nodes = [from!.Node, .. nodeGrid.FindPath(to!.Node, from.Node)];
        var points = GetSubPositionsFromNodes(nodes);
        points[0] = from.Node.FindClosestSubNodePosition(from.tagLocation.Position);
        points[^1] = to.Node.FindClosestSubNodePosition(to.tagLocation.Position);

        carTransform.Position = points[0];
        carTransform.LookAt(points[1]);
        cameraFollow.GoToInstant(carTransform.Position);
        AnimateCarOnPath(points);
    }

    /// <summary>Where the car enters and leaves each cell, on the right of the road; one point at either end.</summary>
    public List<Vector3> GetSubPositionsFromNodes(List<RoadCell> nodes)
    {
        List<Vector3> points = [];
        for (var i = 0; i < nodes.Count; i++)
        {
            List<(Vector3 from, Vector3 to)> connections = [];
            if (i > 0)
                connections.Add((nodes[i - 1].WorldPosition, nodes[i].WorldPosition));
            if (i < nodes.Count - 1)
                connections.Add((nodes[i].WorldPosition, nodes[i + 1].WorldPosition));
            points.AddRange(nodes[i].FindBestSubNodesPositions(connections));
        }
        return points;
    }

    public void AnimateCarOnPath(List<Vector3> points) => Drive(points).Forget();

    public void CancelAnimation()
    {
        carAnimationTokenSource?.Cancel();
        IsAnimating = false;
    }

    /// <summary>Stops the drive that runs, as the map goes.</summary>
    public void Dispose() => Cancellation.End(ref carAnimationTokenSource);

    async Task Drive(List<Vector3> points)
    {
        IsAnimating = true;
        carAnimationTokenSource?.Cancel();
        var source = carAnimationTokenSource = new();
        await Wait.Seconds(WaitBeforeDrive);
        foreach (var point in points)
        {
            carTransform.LookAt(point);
            // Every point takes at least one frame, the one the car already stands on too.
            do
            {
                if (source.IsCancellationRequested)
                    return;
                carTransform.Position = Maths.MoveTowards(carTransform.Position, point, UnitsPerSecond * Clock.Delta);
                await Wait.EndOfFrame;
            } while (Vector3.DistanceSquared(carTransform.Position, point) >= 1e-10f);
        }
        await Wait.Seconds(WaitAfterDrive);
        if (source.IsCancellationRequested)
            return;
        Cancellation.End(ref carAnimationTokenSource);
        IsAnimating = false;
    }

    // The roads are laid out in the scene's text: their cells are made first, so the grid builds itself from them.
    NodeGrid BuildRoads()
    {
        var rows = roads.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var place = new SceneNode("roads");
        place.SetParent(Node);
        place.LocalScale = new(RoadCellMetres);
        var (width, depth) = (rows.Max(row => row.Length), rows.Length);
        var cells = new List<RoadCell>();
        for (var y = 0; y < depth; y++)
        for (var x = 0; x < width; x++)
        {
            var row = rows[depth - 1 - y];
            var cell = NodeGrid.NewCell(x, y, place);
            cell.impassable = x >= row.Length || row[x] != '#';
            cells.Add(cell);
        }
        return place.Add(
            new NodeGrid
            {
                _gridWidth = width,
                _gridDepth = depth,
                nodeList = cells,
            }
        );
    }

    RoadCell CellAt(TownMapSceneMapping mapping) =>
        nodeGrid.nodeList.Find(cell => cell.position == ((int)mapping.cell.X, (int)mapping.cell.Y))
        ?? throw new InvalidOperationException($"The town map has no road cell {mapping.cell} for '{mapping.id}'.");
}
