namespace Amberlyn.Client.Cases;

/// <summary>Marks a picture in a case scene for the case view. Scenes set it; nothing reads it.</summary>
public sealed class CaseViewFeature : Component
{
    /// <summary>The thing that shows the picture.</summary>
    public Node? spriteRenderer;
}
