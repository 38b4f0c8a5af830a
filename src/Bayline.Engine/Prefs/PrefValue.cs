namespace Bayline.Engine.Prefs;

/// <summary>One stored value: its type and the value in that type.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);

    public string TypeName => Kind switch
    {
        PrefKind.Int => SqlitePrefStore.IntType,
        PrefKind.Float => SqlitePrefStore.FloatType,
        _ => SqlitePrefStore.StringType,
    };

    /// <summary>The value as the database column holds it; SQLite turns a NaN into NULL.</summary>
    public object Stored => Kind switch
    {
        PrefKind.Int => (long)Int,
        PrefKind.Float => float.IsNaN(Float) ? DBNull.Value : (double)Float,
        _ => String!,
    };

    public object Boxed => Kind switch
    {
        PrefKind.Int => Int,
        PrefKind.Float => Float,
        _ => String!,
    };

    /// <summary>Same type and same bits (so -0 replaces 0 and NaN equals NaN).</summary>
    public bool SameAs(PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.Int => Int == other.Int,
        PrefKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}

internal enum PrefKind
{
    Int,
    Float,
    String,
}
