namespace Amberlyn.Engine.Animation;

/// <summary>A node's resting pose, and the value of each channel that a player has laid over it.</summary>
sealed class NodePose(Node node) : IClonedWithNode
{
    // In the order of Channel. Alpha and activity are read from the node when a clip first touches them.
    float[] Rest { get; } = [0, 0, 0, 0, 0, 0, 1, 1, 1, float.NaN, float.NaN];
    float[] Values { get; } = [0, 0, 0, 0, 0, 0, 1, 1, 1, float.NaN, float.NaN];
    float[] Marked { get; } = new float[(int)Channel.Custom];
    Quaternion RestRotation { get; } = node.LocalRotation;
    Vector3 RestScale { get; } = node.LocalScale == Vector3.Zero ? Vector3.One : node.LocalScale;
    Node Node { get; } = node;

    Vector3 restPosition = Vector3.Zero;
    Vector3 writtenPosition = Vector3.NaN;

    public float RestOf(Channel channel)
    {
        ref var rest = ref Rest[(int)channel];
        if (float.IsNaN(rest))
            rest = Read(channel);
        return rest;
    }

    /// <summary>Remembers a channel's present value, for <see cref="Write"/> to blend from.</summary>
    public void Mark(Channel channel) => Marked[(int)channel] = Read(channel);

    public void Write(Channel channel, float value, float weight = 1)
    {
        RestOf(channel);
        if (weight < 1)
            value = float.Lerp(Marked[(int)channel], value, weight);
        Values[(int)channel] = value;
        if (channel <= Channel.Z)
            Move(channel, value);
        else if (channel <= Channel.Angle)
            Node.LocalRotation = RestRotation * Maths.Euler(new(Values.AsSpan((int)Channel.Pitch)));
        else if (channel <= Channel.ScaleY)
            Node.LocalScale =
                RestScale * Read(Channel.Scale) * new Vector3(Read(Channel.ScaleX), Read(Channel.ScaleY), 1);
        else if (channel == Channel.Alpha)
            Node.GetOrAdd<CanvasGroup>().Alpha = Maths.Clamp01(value);
        else if (channel == Channel.Active)
            Node.Active = value >= 0.5f;
    }

    public void Restore()
    {
        for (var i = 0; i < Rest.Length; i++)
            if (!Values[i].Equals(Rest[i]) && !float.IsNaN(Values[i]))
                Write((Channel)i, Rest[i]);
    }

    float Read(Channel channel) =>
        channel switch
        {
            Channel.Alpha => Node.Get<CanvasGroup>()?.Alpha ?? 1,
            Channel.Active => Node.Active ? 1 : 0,
            _ => Values[(int)channel],
        };

    void Move(Channel channel, float offset)
    {
        var axis = (int)channel;
        var position = Node.AnchoredPosition3D;
        // Where a layout group or a script has moved the node since the last frame, that is its new resting place.
        if (position[axis] != writtenPosition[axis])
            restPosition[axis] = position[axis];
        position[axis] = writtenPosition[axis] = restPosition[axis] + offset;
        Node.AnchoredPosition3D = position;
    }
}

/// <summary>The poses of all the nodes that one player moves.</summary>
sealed class Rig(Node owner) : IClonedWithNode
{
    Dictionary<Node, NodePose> Poses { get; } = [];

    public NodePose PoseOf(ClipTrack track)
    {
        var node = track.Target ?? owner;
        return Poses.TryGetValue(node, out var pose) ? pose : Poses[node] = new(node);
    }

    public void Restore()
    {
        foreach (var pose in Poses.Values)
            pose.Restore();
    }
}
