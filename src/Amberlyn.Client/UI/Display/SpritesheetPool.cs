namespace Amberlyn.Client.UI.Display;

/// <summary>The sprite sheets in use, by name. Sheets are local, so every task here has ended when it is returned.</summary>
public sealed class SpritesheetPool
{
    readonly Dictionary<string, SpriteSheet> spritesheets = [];

    public bool HasLoadedSheet(string sheetName) => spritesheets.ContainsKey(sheetName);

    /// <summary>Null unless the sheet has been loaded and has the sprite.</summary>
    public Sprite? GetSprite(string? sheetName, string? name) =>
        spritesheets.GetValueOrDefault(sheetName ?? "")?.Find(name);

    public async Task<Sprite?> GetSpriteAsync(string? sheetName, string? name)
    {
        if (string.IsNullOrEmpty(sheetName))
            throw new InvalidOperationException("Cannot get sprite as sheet name was null/empty.");
        await LoadSpritesheetIntoPool(sheetName);
        return GetSprite(sheetName, name);
    }

    /// <summary>Leaves the image alone, and says so, when the sheet has no such sprite.</summary>
    public async Task<bool> ApplySpriteAsync(string? sheetName, string? name, Image target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (await GetSpriteAsync(sheetName, name) is not { } sprite || !target.Exists())
            return false;
        target.Sprite = sprite;
        return true;
    }

    public async Task LoadSpritesheetIntoPool(string? sheetName)
    {
        if (string.IsNullOrEmpty(sheetName) || HasLoadedSheet(sheetName))
            return;
        spritesheets[sheetName] = await LoadSheet(sheetName);
    }

    // The one place that reads a sheet. A damaged file is passed on inside the fault, so that the game still tells
    // the player of it.
    static Task<SpriteSheet> LoadSheet(string sheetName)
    {
        try
        {
            return SpriteSheet.TryGet(sheetName) is { } sheet
                ? Task.FromResult(sheet)
                : Task.FromException<SpriteSheet>(
                    new InvalidOperationException(
                        $"Failed to load spritesheet '{sheetName}' as the given sheet could not be loaded from addressables"
                    )
                );
        }
        catch (ContentDamagedException damage)
        {
            return Task.FromException<SpriteSheet>(
                new InvalidOperationException($"Failed to load spritesheet '{sheetName}' from addressables", damage)
            );
        }
    }

    /// <summary>Forgets a sheet and lets its pictures go until one of them is drawn again.</summary>
    public void UnloadSpritesheet(string sheetName)
    {
        if (spritesheets.Remove(sheetName, out var sheet))
            sheet.LetGo();
    }

    public Task ReloadSpriteSheet(string sheetName)
    {
        UnloadSpritesheet(sheetName);
        return LoadSpritesheetIntoPool(sheetName);
    }

    public void ClearSpritesheetPool() => spritesheets.Clear();
}
