using Vantor.Match.Model;
using Vantor.Net;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Scene;
using Vantor.PlatformFront.Seams;
using Vantor.PlatformFront.Services;
using Vantor.Ui;
using Vantor.View;
using Vantor.View.AnimationRecord;

namespace Vantor.Tests.Support;

// Answers of the view's, the interface's, the transport's and the platform front's needs for tests: each member
// left unset answers as the running game does. Put one in with Need<T>.Replace in a using block.

/// <summary>View clocks a test steps.</summary>
public sealed class TestViewClock : EngineViewClock
{
    public Func<float>? Game { get; init; }

    public Func<double>? Real { get; init; }

    public Func<long>? Ticks { get; init; }

    public Func<int>? Millisecond { get; init; }

    public override float GameTime => Game != null ? Game() : base.GameTime;

    public override double RealtimeSinceStartup => Real != null ? Real() : base.RealtimeSinceStartup;

    public override long UtcTicks => Ticks != null ? Ticks() : base.UtcTicks;

    public override int LocalMillisecond => Millisecond != null ? Millisecond() : base.LocalMillisecond;
}

/// <summary>What the match view reads, fixed by a test.</summary>
public sealed class TestViewMatchFacts : MatchViewFacts
{
    public Func<bool>? Paused { get; init; }

    public Func<int>? Camera { get; init; }

    public Func<bool>? Pve { get; init; }

    public Func<int>? Team { get; init; }

    public override bool IsGamePaused() => Paused != null ? Paused() : base.IsGamePaused();

    public override int CameraType() => Camera != null ? Camera() : base.CameraType();

    public override bool IsPveMatch() => Pve != null ? Pve() : base.IsPveMatch();

    public override int SelfTeam() => Team != null ? Team() : base.SelfTeam();
}

/// <summary>What the input collection reads, fixed by a test.</summary>
public sealed class TestInputFacts : ViewInputFacts
{
    public Func<ModelPlayer, bool>? ForceMoving { get; init; }

    public Func<bool>? VerticalCameraLooksLeft { get; init; }

    public Func<bool>? ScreenAxesOnHalfCourt { get; init; }

    public override bool IsForceMoving(ModelPlayer player) => ForceMoving != null ? ForceMoving(player) : base.IsForceMoving(player);

    public override bool IsVerticalCameraLookingLeft() => VerticalCameraLooksLeft != null ? VerticalCameraLooksLeft() : base.IsVerticalCameraLookingLeft();

    public override bool UseScreenAxesOnHalfCourt() => ScreenAxesOnHalfCourt != null ? ScreenAxesOnHalfCourt() : base.UseScreenAxesOnHalfCourt();
}

/// <summary>Player model sources a test gives.</summary>
public sealed class TestModelSources : ResourcePlayerModelSources
{
    public Func<string, ObjectTemplate?>? Models { get; init; }

    public Func<string, Shader?>? Shaders { get; init; }

    public Func<string, Texture?>? Textures { get; init; }

    public Func<int?>? QualityLevel { get; init; }

    public string? BaseShader { get; init; }

    public bool? LowModel { get; init; }

    public override ObjectTemplate? Model(string name) => Models != null ? Models(name) : base.Model(name);

    public override Shader? Shader(string name) => Shaders != null ? Shaders(name) : base.Shader(name);

    public override Texture? Texture(string name) => Textures != null ? Textures(name) : base.Texture(name);

    public override int? Quality() => QualityLevel != null ? QualityLevel() : base.Quality();

    public override string BaseShaderName() => BaseShader ?? base.BaseShaderName();

    public override bool UseLowModel() => LowModel ?? base.UseLowModel();
}

/// <summary>A movie's ball and panel as a test gives them (a given function may give none).</summary>
public sealed class TestMovieParts : PackagedMovieParts
{
    public Func<World, SceneObject?>? Balls { get; init; }

    public Func<World, AnimationRecordUIMain?>? Panels { get; init; }

    public override SceneObject? Ball(World world) => Balls != null ? Balls(world) : base.Ball(world);

    public override AnimationRecordUIMain? Panel(World world) => Panels != null ? Panels(world) : base.Panel(world);
}

/// <summary>The interface's data folder and shaders as a test gives them.</summary>
public sealed class TestUiSources : ApplicationUiSources
{
    public string? Folder { get; init; }

    public Func<string, Shader?>? Shaders { get; init; }

    public override string DataFolder() => Folder ?? base.DataFolder();

    public override Shader? Shader(string name) => Shaders != null ? Shaders(name) : base.Shader(name);
}

/// <summary>A main control a fixture names.</summary>
public sealed class FixedMainControl(int guid) : IMainControlReader
{
    public int MainControlGuid() => guid;
}

/// <summary>The device and build facts as a test fixes them.</summary>
public sealed class TestDeviceFacts : DesktopDeviceFacts
{
    public Func<DateTime>? Now { get; init; }

    public Func<(int Level, bool Charging)?>? BatteryReading { get; init; }

    public Func<string?>? Title { get; init; }

    public override DateTime LocalNow() => Now != null ? Now() : base.LocalNow();

    public override (int Level, bool Charging)? Battery() => BatteryReading != null ? BatteryReading() : base.Battery();

    public override string? FullTitle() => Title != null ? Title() : base.FullTitle();
}

/// <summary>Voice logins kept instead of sent.</summary>
public sealed class RecordingVoiceLogin : IVoiceLogin
{
    public List<(string User, string Token)> Logins { get; } = new();

    public void Login(string userId, string token, Action<object?> onAnswer) => Logins.Add((userId, token));
}
