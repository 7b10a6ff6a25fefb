namespace Tolv.Common.Initialization;

/// <summary>A module finished its initialisation.</summary>
public delegate void ModuleInitialization(BaseInitializer module);
