namespace Vantor.Core.Events;

/// <summary>The outcome of a multi-result join: true when every part succeeded, false at the first failure.</summary>
public delegate void KyMutilateCaseCallBack(bool status, object? objParam);
