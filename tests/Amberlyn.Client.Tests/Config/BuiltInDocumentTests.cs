namespace Amberlyn.Client.Tests.Config;

/// <summary>An update patches our own writing of the installed document, so the shipped one must write back as read.</summary>
public class BuiltInDocumentTests
{
    [Fact]
    public void TheBuiltInDocumentWritesBackItsOwnBytes()
    {
        var bytes = ContentFolder.TryRead("config")!;
        var config = MessageReader.MergeFrom(new GameConfig(), bytes);

        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(MessageWriter.ToBytes(config)));
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(MessageWriter.ToBytes(config.Clone())));
    }
}
