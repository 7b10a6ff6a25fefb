namespace Engine;

/// <summary>Calls the trigger methods of the behaviours that hear a collider: on its object and on its body's object.</summary>
internal static class TriggerDispatch
{
    public const int Enter = 0, Stay = 1, Exit = 2;

    public static void Send(Collider self, Collider other, int kind)
    {
        var go = self.gameObject;
        SendTo(go, other, kind);
        var body = self.attachedRigidbody;
        if (body != null && body.gameObject != go) SendTo(body.gameObject, other, kind);
    }

    /// <summary>
    /// Finds the collider's body (on its object or the nearest parent; one being destroyed no longer counts) and
    /// whether any behaviour would hear its contacts, in one walk over the object's components.
    /// </summary>
    public static bool Listens(Collider collider, out Rigidbody? body)
    {
        var go = collider.gameObject;
        var components = go.Components;
        var listens = false;
        body = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Rigidbody rb) { if (!rb.IsDestroyPending) body ??= rb; }
            else if (c is Behaviour { Info.HasTriggers: true } b && b.enabled) listens = true;
        }
        if (body != null) return listens;
        for (var t = go.transform.parent; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<Rigidbody>();
            if (found == null) continue;
            if (found.IsDestroyPending) return listens;
            body = found;
            return listens || HasListener(t.gameObject);
        }
        return listens;
    }

    private static bool HasListener(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { Info.HasTriggers: true } b && b.enabled) return true;
        return false;
    }

    private static void SendTo(GameObject go, Collider other, int kind)
    {
        var components = go.Components;
        // Re-read the count: a callback may add components to this object.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.Info.HasTriggers) continue;
            if (!b.Awoken || !b.isActiveAndEnabled) continue;
            try
            {
                if (kind == Enter) b.OnTriggerEnter(other);
                else if (kind == Stay) b.OnTriggerStay(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                var what = kind == Enter ? "OnTriggerEnter" : kind == Stay ? "OnTriggerStay" : "OnTriggerExit";
                Debug.LogException(ex, $"{b.GetType().Name}.{what} on '{go.name}'");
            }
        }
    }
}
