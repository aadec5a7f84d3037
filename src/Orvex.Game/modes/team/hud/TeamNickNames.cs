using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The nicknames over the snakes of team battles, on the nickname layer's screen canvas: one label per snake in the
/// theme's nickname colour, above the head by half a body size and scaled with the body; a snake wearing the hiding
/// suit fades its label with its body. A dead or nameless snake's label is parked far off, never destroyed.
/// </summary>
public sealed class TeamNickNames
{
    public static readonly Vector3 Parking = new(32767f, 32767f, 32767f);

    private readonly ITeamHudWorld _world;
    private readonly Dictionary<SnakeInfo, SCNickName> _labels = new(ReferenceEqualityComparer.Instance);

    // The theme's colour, opaque; a hiding snake's label takes it with the suit's alpha.
    private readonly Color _nickColor;

    public TeamNickNames(Transform parent, TeamHudServices s, ITeamHudWorld world)
    {
        _world = world;
        layer = EscViewKit.NewObject("NickNames", parent);
        EscViewKit.Stretch(layer.rectTransform!);
        _nickColor = ThemeStyle.GetNickColor(s.Oceans ? GameTheme.OCEANS : GameTheme.White);
    }

    public GameObject layer { get; }

    public SCNickName? LabelOf(SnakeInfo snake) => _labels.GetValueOrDefault(snake);

    /// <summary>Once per displayed frame, over the snake set in its order.</summary>
    public void Update()
    {
        for (int i = 0; i < _world.SnakeCount; i++)
        {
            if (_world.SnakeInOrder(i) is { } snake)
            {
                ShowSnakeNick(snake);
            }
        }
    }

    public void ShowSnakeNick(SnakeInfo snake)
    {
        if (snake.isAlive && !string.IsNullOrEmpty(snake.nickName))
        {
            RefreshNickPos(snake);
        }
        else if (_labels.TryGetValue(snake, out SCNickName? label))
        {
            label.gameObject.transform.localPosition = Parking;
        }
    }

    private void RefreshNickPos(SnakeInfo snake)
    {
        FixFloat r = OLGameConfig.default_body_radius == FixFloat.Zero ? FixFloat.One : snake.body_radius / OLGameConfig.default_body_radius;
        if (!_labels.TryGetValue(snake, out SCNickName? label))
        {
            label = new SCNickName(layer.transform, snake.nickName);
            label.SetColor(_nickColor, 1f);
            _labels[snake] = label;
        }
        else if (snake is TeamSnakeInfo { attrPropInfo: { } prop } && prop.NeedChangeColor())
        {
            float a = prop.GetCurrentColor().W;
            label.SetColor(new Color(_nickColor.r, _nickColor.g, _nickColor.b, a), a);
        }
        // Over the drawn head, as the banners of the attribute props are.
        Vector2 p = _world.ScreenPoint((float)snake.RenderX(), (float)snake.RenderY() + (float)(r * (FixFloat)0.5f));
        label.gameObject.transform.position = new Vector3(p, 0f);
        float scale = 1f + (float)(r * (FixFloat)0.1f);
        label.gameObject.transform.localScale = new Vector3(scale, scale, scale);
    }
}
