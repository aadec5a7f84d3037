namespace Orvex.Engine;

/// <summary>A loaded scene: its name and the registry index it was built from.</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid() => !string.IsNullOrEmpty(name);
}
