/*
 * Replaces two services the Lua menus read, match facts and script bytes, for the length of a
 * test. Each class installs itself through Need in its constructor and keeps the returned handle,
 * whose disposal ends the replacement. Facts are worked out on each read, from a test's delegate
 * where one is set and from MatchLuaFacts otherwise.
 */
using Vantor.Core.Composition;
using Vantor.Lua;
using Vantor.Stats;

namespace Vantor.Tests.Lua;

/// <summary>
/// The menus' match facts as a test pins them: each one given answers as given, the others as the match model
/// does. Installed until disposed.
/// </summary>
internal sealed class MatchFactsStandIn : ILuaMatchFacts, IDisposable
{
    private readonly MatchLuaFacts _model = new();
    private readonly IDisposable _installed;

    public MatchFactsStandIn() => _installed = Need<ILuaMatchFacts>.Replace(this);

    public Func<int>? Left { get; set; }
    public Func<int>? Violation { get; set; }
    public Func<int>? SwitchTime { get; set; }
    public Func<int>? Tips { get; set; }
    public Func<int>? TeamId { get; set; }
    public Func<int>? Guid { get; set; }
    public Func<FightStatistics?>? Stats { get; set; }
    public Func<int, bool>? MoraleMax { get; set; }
    public Func<int>? SwitchSkin { get; set; }

    /// <summary>
    /// An unset delegate makes the left side a null int?, so the model answers; a set one wins even
    /// when it returns 0.
    /// </summary>
    public int LeftRealGameTime => Left?.Invoke() ?? _model.LeftRealGameTime;
    public int ViolationTime => Violation?.Invoke() ?? _model.ViolationTime;
    public int GameSwitchPlayerTime => SwitchTime?.Invoke() ?? _model.GameSwitchPlayerTime;
    public int LastTimeTips => Tips?.Invoke() ?? _model.LastTimeTips;
    public bool IsTeamMoraleMax(int team) => MoraleMax?.Invoke(team) ?? _model.IsTeamMoraleMax(team);
    public int SelfTeamId => TeamId?.Invoke() ?? _model.SelfTeamId;
    public int SelfGuid => Guid?.Invoke() ?? _model.SelfGuid;
    public int SelfPvpPos => _model.SelfPvpPos;
    public int BallOwnerGuid => _model.BallOwnerGuid;
    public int BallOwnerPos => _model.BallOwnerPos;
    public bool IsGameTimePause => _model.IsGameTimePause;
    public bool IsValidSwitchRole(int guid) => _model.IsValidSwitchRole(guid);
    public int GetSuggestRoleIdx(int guid) => _model.GetSuggestRoleIdx(guid);
    public int NextSwitchSkin => SwitchSkin?.Invoke() ?? _model.NextSwitchSkin;
    /// <summary>
    /// Null is a valid answer here, so the delegate itself is tested: with ?? a pinned null would
    /// fall through to the model.
    /// </summary>
    public FightStatistics? Statistics => Stats != null ? Stats() : _model.Statistics;

    public void Dispose() => _installed.Dispose();
}

/// <summary>Menu scripts a test gives by short name, installed until disposed.</summary>
internal sealed class ScriptSourceStandIn : ILuaScriptSource, IDisposable
{
    private readonly Func<string, byte[]?> _bytes;
    private readonly IDisposable _installed;

    /// <summary>
    /// The delegate is stored before Replace publishes this object, so it is ready for the first
    /// request. To fall back on the earlier source, read Current before constructing this.
    /// </summary>
    public ScriptSourceStandIn(Func<string, byte[]?> bytes)
    {
        _bytes = bytes;
        _installed = Need<ILuaScriptSource>.Replace(this);
    }

    /// <summary>The source installed before this one (to fall back on).</summary>
    public static ILuaScriptSource Current => Need<ILuaScriptSource>.Answer;

    public byte[]? Bytes(string shortName) => _bytes(shortName);

    public void Dispose() => _installed.Dispose();
}
