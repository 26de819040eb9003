// The match model's and rules' folders, each its own namespace, as the game's projects import them (their
// GlobalUsings.cs): a test keeps the short names it had while the two folders were one namespace each.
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
