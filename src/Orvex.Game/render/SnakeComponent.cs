using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>The skin holder of a snake's visuals: the skin asked for and, once fetched, the skin used.</summary>
public class SnakeComponent
{
    public readonly int _skinIdHead;
    private SnakeInfoModel? headSkin;
    private bool _fetched;

    public SnakeComponent(int skinId)
    {
        _skinIdHead = skinId;
    }

    /// <summary>The skin id asked for.</summary>
    public int skinId => _skinIdHead;

    /// <summary>The skin used: the requested one when ready, else the default (fetched and kept on first call).</summary>
    public virtual SnakeInfoModel? GetHeadSkin()
    {
        if (!_fetched)
        {
            headSkin = SnakeInfoManager.Instance.GetSnakeInfoModel(_skinIdHead);
            _fetched = true;
        }
        return headSkin;
    }

    /// <summary>The skin the visuals show: the fetched skin's id, else the requested one.</summary>
    public virtual int GetAppearSkinId() => _fetched && headSkin is not null ? headSkin.SkinId : _skinIdHead;
}
