global using Vantor.Platform.Scene;
global using Vantor.Core;
