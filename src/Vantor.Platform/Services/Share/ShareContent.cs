namespace Vantor.Platform.Services.Share;

/// <summary>What one share carries: a text, an image file, a title and the service's share type (2 an image).</summary>
public sealed record ShareContent(string Text, string ImagePath, string Title, int ShareType);
