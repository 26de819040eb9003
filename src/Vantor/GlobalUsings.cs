global using Vantor.Platform.Scene;
global using Vantor.Core;
// Core's folders by kind; the names read as they stand wherever the core was imported.
global using Vantor.Core.Pools;
global using Vantor.Core.Containers;
global using Vantor.Core.Logging;
global using Vantor.Core.Strings;
global using Vantor.Core.Checksums;
global using Vantor.Core.Files;
global using Vantor.Core.Diagnostics;
global using Vantor.Core.Network;
global using Vantor.Core.Events;
global using Vantor.Core.Randomness;
global using Vantor.Core.States;
global using Vantor.Core.Singletons;
global using Vantor.Core.Runtime;
global using Vantor.Core.Utilities;
global using Vantor.FixMath;
// The Config folder's namespace is Vantor.Configuration, not Vantor.Config: a namespace Vantor.Config would hide
// the registry class `Config` from all code under Vantor.* (the name would resolve to the namespace).
global using Vantor.Configuration;
global using Vantor.Configuration.Tables;
// The match generator, not the framework's: an alias wins over the implicitly imported System.Random.
global using Random = Vantor.Core.Randomness.Random;
// Res's folders by what they serve; the names read as they stand wherever the resource layer is imported.
global using Vantor.Res.Loading;
global using Vantor.Res.Pools;
global using Vantor.Res.Assets;
global using Vantor.Res.Inject;
global using Vantor.Res.Scenes;
global using Vantor.Res.Scripts;
// The platform front (src/Vantor/Platform) lives in Vantor.PlatformFront, not Vantor.Platform: that name is the
// engine assembly's namespace, and a second Vantor.Platform would mix the game's adapters into the engine's
// namespaces (Vantor.Platform.Services is the engine's service fronts). Its seams stay unimported on purpose:
// they stand in for other subsystems' types of the same names and must not clash with them when those land.
global using Vantor.PlatformFront.Account;
global using Vantor.PlatformFront.Sdk;
global using Vantor.PlatformFront.Services;
// The statistic ids live with the result record that counts them (the wire layer, below the statistics); the
// alias keeps the one short name wherever the statistics' namespace was imported for it.
global using EStatistics = Vantor.Protocol.EStatistics;
// The match model's and rules' folders, each its own namespace: imported once here so that a type keeps its short
// name wherever Vantor.Match.Model or Vantor.Match.Rules was imported for it before the folders were split.
global using Vantor.Match.Model.Animations;
global using Vantor.Match.Model.Attributes;
global using Vantor.Match.Model.Buffs;
global using Vantor.Match.Model.Characters;
global using Vantor.Match.Model.FrameSources;
global using Vantor.Match.Model.PlayerFrames;
global using Vantor.Match.Model.OpeningShow;
global using Vantor.Match.Model.ViewFeed;
global using Vantor.Match.Model.Controls;
global using Vantor.Match.Model.Teams;
global using Vantor.Match.Model.Tutorial;
global using Vantor.Match.Model.Players;
global using Vantor.Match.Rules.Actions;
global using Vantor.Match.Rules.JumpBall;
global using Vantor.Match.Rules.Overtime;
global using Vantor.Match.Rules.Logics;
global using Vantor.Match.Rules.Matching;
global using Vantor.Match.Rules.Serving;
global using Vantor.Match.Rules.Timing;
