namespace Amberlyn.Client.Cases;

/// <summary>The characters who walk the case scenes. On a task marker, <see cref="Default"/> is the scene's own.</summary>
public enum AgentName
{
    Default = 0,
    Jackie = 1,
    Robert = 2,
}

/// <summary>A character has been sent somewhere, and the ones who follow it should come along.</summary>
public delegate void AgentDestinationSet(CasePlayerAgent source, Vector3 destination);
