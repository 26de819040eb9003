namespace Vantor.Res.Loading;

/// <summary>The answer to a queued request: whether it loaded, the asset's name and the caller's parameter.</summary>
public delegate void LoadResCallback(bool result, string assetName, object? prarmeter);
