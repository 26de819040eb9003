global using Vantor.Platform.Scene;
global using Vantor.Core;
global using Vantor.FixMath;
// The match generator, not the framework's: an alias wins over the implicitly imported System.Random.
global using Random = Vantor.Core.Random;
