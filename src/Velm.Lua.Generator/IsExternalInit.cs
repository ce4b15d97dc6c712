namespace System.Runtime.CompilerServices;

/// <summary>Lets records compile for the older framework that generators must target.</summary>
internal static class IsExternalInit;
