namespace Vantor.Platform.Services.Voice;

/// <summary>A message of the messaging half as it arrives: its body type (1 text, 2 custom data, 5 voice), text and extra parameter.</summary>
public sealed record VoiceMessage(int BodyType, string Text, string Extra, string Id);
