namespace Scenix;

/// <summary>The base of an app's own asset types: settings or tables that are loaded by path.</summary>
public abstract class DataAsset : EngineObject;
