namespace System.Runtime.CompilerServices;

/// <summary>Lets records compile for .NET Standard 2.0, which a generator has to target.</summary>
static class IsExternalInit;
