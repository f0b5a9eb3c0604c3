namespace Game.Core;

/// <summary>Why an in-app review step failed; <see cref="NoError"/> when it did not.</summary>
public enum ReviewErrorCode
{
    NoError,
    NotSupported,
    NetworkError,
    ErrorLaunchingFlow,
}
