namespace Orvex.Game.UI;

/// <summary>
/// Four developer steering settings (display side, process-wide) with fixed defaults; the developer settings panel overwrites
/// them all at once (-1 for a field left empty). Nothing in the simulation reads them.
/// </summary>
public sealed class SuperConfig
{
    public static int visual_degree = 50;
    public static float danger_warn_dis = 108.0f;
    public static float turn_speed_normal = 10.0f;
    public static float turn_speed_up = 13.0f;

    /// <summary>Stores the panel's four texts; an empty field gives -1, text that is no number is refused.</summary>
    public static void SaveFromPanel(string visualDegree, string dangerWarnDis, string turnSpeedNormal, string turnSpeedUp)
    {
        int visual = ParseInt(visualDegree);
        float danger = ParseFloat(dangerWarnDis);
        float normal = ParseFloat(turnSpeedNormal);
        float up = ParseFloat(turnSpeedUp);
        visual_degree = visual;
        danger_warn_dis = danger;
        turn_speed_normal = normal;
        turn_speed_up = up;
    }

    private static int ParseInt(string text) =>
        string.IsNullOrWhiteSpace(text) ? -1
        : int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v
        : throw new FormatException("not a whole number: " + text);

    private static float ParseFloat(string text) =>
        string.IsNullOrWhiteSpace(text) ? -1f
        : float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v) ? v
        : throw new FormatException("not a number: " + text);
}
