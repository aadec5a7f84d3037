using System.Text;
using KeraLua;
using NLua.Exceptions;
using Orvex.Game.Foundation;
using LuaCFunction = KeraLua.LuaFunction;
using LuaState = KeraLua.Lua;

namespace Orvex.Game.Content.Script;

/// <summary>Runs script patch texts.</summary>
public interface IScriptEngine
{
    /// <summary>Runs the text as one chunk; null on success, else the error.</summary>
    string? Run(string text, PatchScope scope);

    /// <summary>Drops what the battle's patches installed in the engine.</summary>
    void EndBattle();
}
