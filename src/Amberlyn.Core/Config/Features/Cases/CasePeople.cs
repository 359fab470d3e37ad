namespace amberlyn.gameconfig;

/// <summary>One suspect of a case.</summary>
[Message]
public sealed partial class SuspectInfo
{
    [Field(1)] public string? id;
    [Field(2)] public int number;
    [Field(3)] public List<string> associatedEvidenceIds = [];
    [Field(4)] public CaseSuspectRelation relation;
    [Field(5)] public int age;
    [Field(6)] public string? height;
    [Field(7)] public int weight;
    [Field(8)] public CaseSuspectEyeColour eyeColour;

    /// <summary>The task whose completion reveals the suspect.</summary>
    [Field(9)] public string? revealTask;

    [Field(10)] public string? showProfileTask;
    [Field(11)] public string? interrogationSilhouetteIconName;
}

/// <summary>A person who appears in cases and their dialogues.</summary>
[Message]
public sealed partial class CasePersonTemplate
{
    [Field(1)] public string? id;
    [Field(2)] public string? displayName;
    [Field(3, Key = nameof(CasePersonEmotionIconHolder.emotion))]
    public Dictionary<string, CasePersonEmotionIconHolder> icons = [];
    [Field(4)] public string? colorHex = "#2B6DFF";
    [Field(5)] public List<string> aliases = [];
}

/// <summary>A person's sprites for one emotion.</summary>
[Message]
public sealed partial class CasePersonEmotionIconHolder
{
    /// <summary>The name of a CasePersonEmotion value.</summary>
    [Field(1)] public string? emotion;

    [Field(2)] public string? spriteName;
    [Field(3)] public string? emotionEvidenceName;
}

/// <summary>The expressions a person can wear.</summary>
public enum CasePersonEmotion
{
    UnknownCasePersonEmotion = 0,
    Normal = 1,
    Happy = 2,
    Sad = 3,
    Angry = 4,
    Crying = 5,
    Shocked = 6,
    Speaker = 7,
    Annoyed = 8,
    Idle = 9,
    Confused = 10,
}

/// <summary>What a suspect was to the victim.</summary>
public enum CaseSuspectRelation
{
    UnknownCasePersonRelation = 0,
    Relative = 1,
    Family = 2,
    Parent = 3,
    Neighbour = 4,
    Stranger = 5,
    Friend = 6,
}

/// <summary>The eye colour on a suspect's profile.</summary>
public enum CaseSuspectEyeColour
{
    UnknownCaseSuspectEyeColour = 0,
    Brown = 1,
    Blue = 2,
    Green = 3,
    Hazel = 4,
    Grey = 5,
    Amber = 6,
    Black = 7,
}
