global using Vantor.Platform.Scene;
global using Vantor.Core;
global using Vantor.Config;
global using Vantor.Config.Tables;
