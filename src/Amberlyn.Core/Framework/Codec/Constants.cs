namespace protobuf;

/// <summary>The field numbers that the codec keeps for itself.</summary>
public static class Constants
{
    public const int MAX_FIELD_NUMBER = 1_000_000;

    /// <summary>Carries the type number of a polymorphic value.</summary>
    public const int INHERITANCE_TYPE = 999_999;

    /// <summary>Carries the concrete kind's own fields of a polymorphic value.</summary>
    public const int INHERITANCE_BYTES = 999_998;
}
