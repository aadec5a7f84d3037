using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The camera scale of team battles by the watched snake's length: three segments of the team rules.</summary>
public static class TeamCameraZoom
{
    /// <summary>
    /// From the default scale at the default length to the first scale at the first length step, then to the second
    /// scale at the second step, and the second scale beyond.
    /// </summary>
    public static FixFloat MapScaleByLength(FixFloat length, TeamConfig config)
    {
        FixFloat w1 = config.snake_width_len1;
        FixFloat w2 = config.snake_width_len2;
        FixFloat s0 = config.MapDefaultScale;
        FixFloat s1 = config.MapScale1;
        FixFloat s2 = config.MapScale2;
        if (length < w1)
        {
            FixFloat d = OLGameConfig.default_length;
            return s0 + (s1 - s0) * ((length - d) / (w1 - d));
        }
        if (length < w2)
        {
            return s1 + (s2 - s1) * ((length - w1) / (config.snake_width_len2 - config.snake_width_len1));
        }
        return s2;
    }
}
