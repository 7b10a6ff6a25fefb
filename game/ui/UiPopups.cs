/// <summary>Makes interface panels from their templates under the scene object "GameUI", named after the template.</summary>
public static class UiPopups
{
    /// <summary>
    /// Loads a template by name, instantiates it and returns the requested component from the copy.
    /// Callers must handle null, which means the template is missing or lacks that component; a
    /// missing parent only logs a warning.
    /// </summary>
    public const string ParentName = "GameUI";

    public static T? Create<T>(string templateName) where T : Component
    {
        var template = Resources.Load<Template>(templateName);
        if (template == null)
        {
            Debug.LogError($"[UI] No template \"{templateName}\" in the resources.");
            return null;
        }
        var parent = GameObject.Find(ParentName);
        if (parent == null) Debug.LogWarning($"[UI] No \"{ParentName}\" object for \"{templateName}\"; it is made at the root and draws on no canvas.");
        var go = Object.Instantiate(template, parent?.transform);
        go.name = templateName;
        // The component is looked up on the copy's own object, so the template must carry it at
        // its root.
        var component = go.GetComponent<T>();
        if (component == null) Debug.LogError($"[UI] Template \"{templateName}\" carries no {typeof(T).Name}.");
        return component;
    }
}
