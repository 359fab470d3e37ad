using System.Globalization;
using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Client.App;

/// <summary>Chores that many screens share. Sprites are set before the call returns; the result says whether one was.</summary>
public sealed class UIService(GlobalContext globalContext)
{
    const int RanksWithTrophy = 3;

    public Task<bool> SetSpriteImage(string? sheetName, string? spriteName, Image image) =>
        Loaded(globalContext.spritesheetPool.ApplySpriteAsync(sheetName, spriteName, image));

    public async Task<bool> SetSpriteImage(string? sheetName, string? spriteName, SpriteRenderer renderer)
    {
        if (await Loaded(globalContext.spritesheetPool.GetSpriteAsync(sheetName, spriteName)) is not { } sprite)
            return false;
        renderer.Sprite = sprite;
        return true;
    }

    /// <summary>
    /// A sheet that cannot be had counts as a missing sprite, so that a caller that awaits it goes on to its fallback.
    /// </summary>
    static async Task<T?> Loaded<T>(Task<T> load)
    {
        try
        {
            return await load;
        }
        catch (InvalidOperationException error)
        {
            EngineLog.Warning(error.Message);
            return default;
        }
    }

    public async Task<bool> SetTileSprite(string? iconName, Image image)
    {
        if (string.IsNullOrEmpty(iconName))
            return false;
        foreach (var sheet in TileIconSheets)
            if (await SetSpriteImage(sheet, iconName, image))
                return true;
        return false;
    }

    /// <summary>Starts putting the tile's icon on the image and answers false at once: the icon shows once it is there.</summary>
    public Task<bool> SetTileSprite(TileTemplate? template, Image image)
    {
        if (template is not null)
            SetTileSprite(template.iconName, image).Forget();
        return Task.FromResult(false);
    }

    public Task<bool> SetTileBGSprite(string? backgroundName, Image image) =>
        SetSpriteImage(CommonUISheetName, backgroundName, image);

    public Task<bool> SetMetaGameIcon(MetaGameTemplate template, Image image) =>
        SetSpriteImage(template.spritesheet, template.iconName, image);

    public Color GetColourForLevelDifficulty(GameLevelTemplate level)
    {
        var colours = globalContext.rootConfig.gameLevelConfig?.levelDifficultyColours;
        var text = colours?.ElementAtOrDefault((int)level.difficulty);
        if (Color.TryParse(text, out var colour))
            return colour;
        EngineLog.Error($"Difficulty value {level.difficulty} has no colour string in config.");
        return Color.Gray(0.5f);
    }

    public void SetColourForLevelDifficulty(Graphic graphic, GameLevelTemplate level) =>
        graphic.Color = GetColourForLevelDifficulty(level);

    public void SetColourForLatestLevelDifficulty(Graphic graphic) =>
        SetColourForLevelDifficulty(
            graphic,
            TileService.GetLatestGameLevelTemplate(globalContext.player, globalContext.config)
        );

    public void SetRankText(long rank, Label text) =>
        text.Text = rank >= MaxRank ? RankAboveMax : rank.ToString(CultureInfo.InvariantCulture);

    /// <summary>What stands for the place of a player or tribe that is not on the board (a place below 1).</summary>
    public string NoRankText => globalContext.localisation.GetTranslation("LeaderBoardElement_NoRank");

    /// <summary>The first places get their trophy, later ones their number; no place gets neither, only a dash.</summary>
    public void SetRankTextAndTrophy(long rank, Label text, Image trophy)
    {
        var hasTrophy = rank is >= 1 and <= RanksWithTrophy;
        text.SetActive(!hasTrophy);
        trophy.SetActive(hasTrophy);
        if (hasTrophy)
            SetSpriteImage(TrophyIconSheetName, LeaderBoardTrophyIconName + rank, trophy).Forget();
        else if (rank < 1)
            text.Text = NoRankText;
        else
            SetRankText(rank, text);
    }

    public void SetControlLabel(Component control, string key, LocalisationRepository localisation) =>
        SetControlLabel(control, localisation.GetTranslation(key));

    public void SetControlLabel(Component control, string text) => control.Node.GetInChildren<Label>()?.Text = text;

    public void SetImageAlpha(Image image, byte alpha)
    {
        static float ToByteSteps(float channel) => MathF.Round(Math.Clamp(channel, 0, 1) * 255) / 255;
        var (r, g, b, _) = image.Color;
        image.Color = new(ToByteSteps(r), ToByteSteps(g), ToByteSteps(b), alpha / 255f);
    }

    public void AssignDefaultFacebookImage(RawImage image)
    {
        var avatar = SpriteSheet.Get(CommonUISheetName)[DefaultFacebookIconName];
        (image.Texture, image.UvRect) = (avatar.Texture, avatar.Uv);
    }

    public string AddColorTags(string text, string colourHex) => $"<color={colourHex}>{text}</color>";
}
