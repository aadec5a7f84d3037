using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>A per-frame or fixed-step listener of <see cref="MonoHelper"/>.</summary>
public delegate void MonoUpdaterEvent();
