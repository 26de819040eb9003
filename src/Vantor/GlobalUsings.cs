global using Vantor.Platform.Scene;
global using Vantor.Core;
global using Vantor.FixMath;
// The Config folder's namespace is Vantor.Configuration, not Vantor.Config: a namespace Vantor.Config would hide
// the registry class `Config` from all code under Vantor.* (the name would resolve to the namespace).
global using Vantor.Configuration;
global using Vantor.Configuration.Tables;
// The match generator, not the framework's: an alias wins over the implicitly imported System.Random.
global using Random = Vantor.Core.Random;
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
