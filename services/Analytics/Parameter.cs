namespace Services.Analytics;

/// <summary>One named event parameter: text, a whole number or a number, as the service's own parameter type takes.</summary>
public readonly struct Parameter
{
    public Parameter(string name, string value) { Name = name; Value = value; }
    public Parameter(string name, long value) { Name = name; Value = value; }
    public Parameter(string name, double value) { Name = name; Value = value; }

    public string Name { get; }
    public object Value { get; }
}
