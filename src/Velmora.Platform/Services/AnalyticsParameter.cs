namespace Velmora.Platform;

/// <summary>A named event parameter holding a string, an integer or a float.</summary>
public readonly record struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Value = value;
    }

    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        Value = value;
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A string, a long or a double.</summary>
    public object Value { get; }
}
