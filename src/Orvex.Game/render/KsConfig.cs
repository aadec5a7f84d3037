/*
 * Holds one kill effect's settings and creates its model from them on demand.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>A kill effect of the product configuration.</summary>
public sealed class KsConfig
{
    public int ks_id;
    public int use_probability;
    public List<string> ks_img_urls = new();
    public List<int> ks_turn_time = new();
    public List<string> hc_img_urls = new();
    private KillEffectModel? killEffectModel;

    /// <summary>
    /// The first non-null model is kept and returned from then on; a null result is tried again
    /// next call.
    /// </summary>
    public KillEffectModel? CreateKillEffect() => killEffectModel ??= KillEffectModel.CreateKsModel(this);

    public void Clear() => killEffectModel?.Clear();
}
