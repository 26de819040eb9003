global using Vantor.Platform.Scene;
global using Vantor.Core;
global using Vantor.FixMath;
// The Config folder's namespace is Vantor.Configuration, not Vantor.Config: a namespace Vantor.Config would hide
// the registry class `Config` from all code under Vantor.* (the name would resolve to the namespace).
global using Vantor.Configuration;
global using Vantor.Configuration.Tables;
// The match generator, not the framework's: an alias wins over the implicitly imported System.Random.
global using Random = Vantor.Core.Random;
