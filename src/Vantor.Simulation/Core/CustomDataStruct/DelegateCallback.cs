namespace Vantor.Core.CustomDataStruct;

/// <summary>The parameterless callback a pooled delegate action runs.</summary>
public delegate void DelegateCallback();

/// <summary>A callback of one argument for the pooled delegate actions.</summary>
public delegate void DelegateCallback<T1>(T1 arg1);

/// <summary>A callback of two arguments for the pooled delegate actions.</summary>
public delegate void DelegateCallback<T1, T2>(T1 arg1, T2 arg2);

/// <summary>A callback of three arguments for the pooled delegate actions.</summary>
public delegate void DelegateCallback<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);
