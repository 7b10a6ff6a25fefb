/*
 * Creates the initialisers below the hub and starts each module once the modules it depends on
 * have finished. GatherInitializers must run first: it fills two maps under the same keys, one
 * with the initialisers and one with their pending dependencies. CheckAndTriggerInitializers
 * starts whatever has nothing pending. Each finish returns through OnModuleInitialized, which
 * shortens the pending lists and runs the check again until the finished count matches the number
 * of modules.
 */
using Tolv.Common.Initialization;
using Tolv.Common.Interfaces;

namespace Tolv.Core;

// Module registry and the dependency-ordered start. Lock order: _initializationMap, then _finalizedInitializers.
public sealed partial class TolvCore
{
    private void GatherInitializers()
    {
        _activeInitializers = new OrderedDictionary<TolvModuleKey, BaseInitializer>();
        _initializationMap = new OrderedDictionary<TolvModuleKey, List<TolvModuleKey>>();
        foreach (var template in Resources.LoadAllTemplates<BaseInitializer>("Initializers"))
        {
            Debug.Log($"[CORE] Found initializer: {template.name} ({InitializerTypeName(template)})");
            var copy = Object.Instantiate(template, transform);
            var initializer = copy.GetComponent<BaseInitializer>();
            if (initializer == null) { Object.Destroy(copy); continue; }
            var key = initializer.ModuleKey;
            if (_activeInitializers.ContainsKey(key))
            {
                // One initialiser per key: a second copy would never be started and would only confuse the count.
                Debug.LogWarning($"[CORE] Duplicate initializer for {key} in {template.name} ignored.");
                Object.Destroy(copy);
                continue;
            }
            _activeInitializers.Add(key, initializer);
            // A working copy that shrinks as modules finish. A dependency whose key was not
            // gathered is never removed, so its dependant would not start.
            _initializationMap.Add(key, new List<TolvModuleKey>(initializer.ModuleDependencies));
        }
    }

    /// <summary>
    /// Reads the type from the template, so the log line can name it before a copy exists.
    /// </summary>
    private static string InitializerTypeName(Template template)
    {
        foreach (var type in template.RootComponentTypes)
            if (typeof(BaseInitializer).IsAssignableFrom(type)) return type.FullName ?? type.Name;
        return "";
    }

    private void CheckAndTriggerInitializers()
    {
        lock (_initializationMap)
        {
            for (var i = 0; i < _initializationMap.Count; i++)
            {
                var (key, pending) = _initializationMap.GetAt(i);
                if (pending.Count > 0)
                {
                    Debug.Log($"[TOLV] Skipping module initialization {key}. It has {pending.Count} more dependencies to be initialized.");
                    continue;
                }
                var initializer = _activeInitializers[key];
                // Started and finished modules stay in the map with nothing pending; the status
                // keeps a repeated pass from starting them again.
                if (initializer.Status != BaseInitializer.InitStatus.NotStarted) continue;
                Debug.Log($"[TOLV] Starting initialization for {initializer.ModuleKey}");
                // Attached before StartInit, since a module that finishes inside that call would
                // otherwise go unnoticed.
                initializer.ModuleInitialized += OnModuleInitialized;
                initializer.StartInit();
            }
        }
    }

    private void OnModuleInitialized(BaseInitializer module)
    {
        module.ModuleInitialized -= OnModuleInitialized;
        var key = module.ModuleKey;
        Debug.Log($"[TOLV] Finalized initialization for {key}");
        lock (_finalizedInitializers) _finalizedInitializers.Add(key);
        ModuleInitialized?.Invoke(key);
        lock (_initializationMap)
        {
            // With only ConsentInitializer pending, a module's count drops from 1 to 0 here when
            // consent finishes, and the check below starts it. Remove takes out one occurrence, so
            // a dependency must be listed once.
            for (var i = 0; i < _initializationMap.Count; i++) _initializationMap.GetAt(i).Value.Remove(key);
            int finalized;
            lock (_finalizedInitializers) finalized = _finalizedInitializers.Count;
            if (finalized == _activeInitializers.Count)
                Debug.Log($"[TOLV] All modules are initialized. Module Count: {finalized}");
            else
                CheckAndTriggerInitializers();
        }
    }
}
