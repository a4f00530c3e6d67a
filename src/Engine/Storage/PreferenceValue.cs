namespace KeyboardWorkshop.Engine.Storage;

internal enum PreferenceType : byte
{
    Int,
    Float,
}

internal readonly record struct PreferenceValue(PreferenceType Type, int Int, float Float)
{
    public static PreferenceValue OfInt(int value) => new(PreferenceType.Int, value, 0f);
    public static PreferenceValue OfFloat(float value) => new(PreferenceType.Float, 0, value);

    /// <summary>Bitwise, so that writing NaN again, or -0 over 0, is seen for what it is.</summary>
    public bool SameAs(PreferenceValue other) =>
        Type == other.Type && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float);
}
