namespace amberlyn.i18n;

/// <summary>The game's languages. The value names are stored in file names and preferences.</summary>
public enum Language
{
    English = 0,
    German = 1,
    French = 2,
    Spanish = 3,
    Italian = 4,
    MultiLanguage = 6,
    TraditionalChinese = 7,
    Thai = 8,
    Portuguese = 9,
}
