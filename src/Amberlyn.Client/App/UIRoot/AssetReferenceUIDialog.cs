namespace Amberlyn.Client.App;

/// <summary>Names the layout of a dialog, for content that opens one.</summary>
public sealed record AssetReferenceUIDialog(string address);
