namespace Amberlyn.Engine.Scene;

/// <summary>A node or a component: lets one layout modifier serve both.</summary>
public interface IHasNode
{
    Node Node { get; }
}
