namespace Kestrix.Platform.Input;

/// <summary>The setting TouchControls: fade the on-screen controls while keys or a pad play, always show them, or never.</summary>
public enum TouchControlsMode { Auto, Always, Never }
