global using Vantor.Platform.Scene;
