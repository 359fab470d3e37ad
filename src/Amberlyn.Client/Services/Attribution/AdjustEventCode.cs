namespace Amberlyn.Client.Services;

/// <summary>
/// The event tokens of the third attribution service, which this game does not report to: nothing reads them. Each is a
/// setting of the build, empty when the build names none.
/// </summary>
public static class AdjustEventCode
{
    public static string FirstTimeOpen_appLoad => Token(nameof(FirstTimeOpen_appLoad));
    public static string Purchase => Token(nameof(Purchase));
    public static string move_land_1 => Token(nameof(move_land_1));
    public static string move_land_2 => Token(nameof(move_land_2));
    public static string first_open => Token(nameof(first_open));
    public static string complete_guide => Token(nameof(complete_guide));
    public static string complete_quest_10 => Token(nameof(complete_quest_10));

    static string Token(string eventName) =>
        GlobalContext.instance.buildConfig.attributionEventTokens.GetValueOrDefault(eventName, "");
}
