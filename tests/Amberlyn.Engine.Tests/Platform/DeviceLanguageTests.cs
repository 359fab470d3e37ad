/*
 * Checks how locale variables become a language: one step picks the name, the next maps it. The
 * lookup is passed in as a function, so the machine's real environment plays no part.
 */
namespace Amberlyn.Engine.Tests.Platform;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// LC_ALL beats LANG when set; the region matters for Chinese, and encoding and modifier
    /// suffixes are ignored.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, SystemLanguage.German)]
    [InlineData("en_GB.UTF-8", "fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData("zh_TW.UTF-8", null, SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN.UTF-8", null, SystemLanguage.ChineseSimplified)]
    [InlineData("pt_PT.UTF-8@euro", null, SystemLanguage.Portuguese)]
    [InlineData("C", null, SystemLanguage.Unknown)]
    public void The_environment_names_the_language_and_its_strongest_variable_wins(
        string lang,
        string? all,
        SystemLanguage expected
    )
    {
        var variables = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_ALL"] = all };
        var name = DesktopDevice.LocaleName(variables.GetValueOrDefault);
        Assert.Equal(expected, DesktopDevice.LanguageOf(name!));
    }

    /// <summary>
    /// An empty value counts as unset, and null tells the caller that no variable decided.
    /// </summary>
    [Fact]
    public void Without_a_variable_the_culture_decides() => Assert.Null(DesktopDevice.LocaleName(_ => ""));
}
