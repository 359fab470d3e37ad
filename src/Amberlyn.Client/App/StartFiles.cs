using System.Runtime.CompilerServices;

namespace Amberlyn.Client.App;

/// <summary>
/// What every start reads before it can make its services, the build's settings and the built-in configuration: read
/// aside while the first screens are built, and taken by the services as they are made, waiting for what is left.
/// </summary>
public sealed class StartFiles
{
    readonly GameLoop loop = GameLoop.Current;
    readonly Task<EnvBuildConfig> settings;
    readonly Task<(GameConfig Document, byte[] Bytes)> document;

    StartFiles()
    {
        settings = loop.RunAside(EnvBuildConfig.Read, "Build settings");
        document = loop.RunAside(ReadDocument, "Built-in configuration");
    }

    /// <summary>Begins the reading on the current loop.</summary>
    public static StartFiles ReadAside() => new();

    public EnvBuildConfig Settings => loop.TakeAside(settings);

    /// <summary>The document and its bytes, for one handler alone: a feature changes its handler's copy in memory.</summary>
    public (GameConfig Document, byte[] Bytes) Document => loop.TakeAside(document);

    static (GameConfig, byte[]) ReadDocument()
    {
        // The polymorphic kinds of message are registered as the context is first used; a document needs them.
        RuntimeHelpers.RunClassConstructor(typeof(GlobalContext).TypeHandle);
        return GameConfigHandler.ReadBuiltIn();
    }
}
