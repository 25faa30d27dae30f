namespace Motorcade.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private static readonly Comparison<ContactPair> ByKey = static (a, b) => a.Key.CompareTo(b.Key);

    private readonly Lock _recordLock = new();
    private readonly List<ContactPair> _triggerRecords = [];
    private readonly List<ContactPair> _solidRecords = [];
    private readonly List<ContactEvent> _events = [];
    private ContactSet _triggers = new();
    private ContactSet _triggersNow = new();
    private ContactSet _touching = new();
    private ContactSet _touchingNow = new();
    private bool _delivering;

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount => _triggers.Count;

    /// <summary>Solid collider pairs touching after the last step.</summary>
    public int ContactPairCount => _touching.Count;

    /// <summary>Called by the contact filter during the step, possibly from worker threads.</summary>
    internal void Record(in ContactPair pair, bool trigger)
    {
        lock (_recordLock) (trigger ? _triggerRecords : _solidRecords).Add(pair);
    }

    /// <summary>Takes a collider out of every pair; its trigger partners get their exit message.</summary>
    private void EndContacts(ColliderRegistration registration)
    {
        var pairs = _triggers.Pairs;
        for (var i = 0; i < pairs.Count; i++)
            if (pairs[i].Involves(registration))
                _events.Add(new ContactEvent(ContactEventKind.TriggerExit, pairs[i].A, pairs[i].B, pairs[i].Point, pairs[i].Normal));
        _triggers.RemoveInvolving(registration);
        _touching.RemoveInvolving(registration);
    }

    private void DispatchContacts()
    {
        Collect(_triggerRecords, _triggersNow);
        Collect(_solidRecords, _touchingNow);

        var before = _triggers.Pairs;
        for (var i = 0; i < before.Count; i++)
            if (!_triggersNow.Contains(before[i].Key))
                _events.Add(new ContactEvent(ContactEventKind.TriggerExit, before[i].A, before[i].B, before[i].Point, before[i].Normal));
        var now = _triggersNow.Pairs;
        for (var i = 0; i < now.Count; i++)
        {
            var kind = _triggers.Contains(now[i].Key) ? ContactEventKind.TriggerStay : ContactEventKind.TriggerEnter;
            _events.Add(new ContactEvent(kind, now[i].A, now[i].B, now[i].Point, now[i].Normal));
        }
        var touching = _touchingNow.Pairs;
        for (var i = 0; i < touching.Count; i++)
            if (!_touching.Contains(touching[i].Key))
                _events.Add(new ContactEvent(ContactEventKind.CollisionEnter, touching[i].A, touching[i].B, touching[i].Point, touching[i].Normal));

        (_triggers, _triggersNow) = (_triggersNow, _triggers);
        (_touching, _touchingNow) = (_touchingNow, _touching);
        _triggersNow.Clear();
        _touchingNow.Clear();
        Deliver();
    }

    private void Collect(List<ContactPair> records, ContactSet into)
    {
        for (var i = 0; i < records.Count; i++)
        {
            var pair = records[i];
            if (pair.A.IsLive && pair.B.IsLive) into.Add(pair);
        }
        records.Clear();
        // Worker threads record in no fixed order, and even one thread meets pairs in an order that hangs
        // on body ids the library shares between worlds: sorting by our own ids keeps messages repeatable.
        into.Sort(ByKey);
    }

    /// <summary>Delivers queued messages; messages queued by the callbacks themselves go out in the same pass.</summary>
    private void Deliver()
    {
        if (_delivering) return;
        _delivering = true;
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                if (e.Kind != ContactEventKind.TriggerExit && (!e.A.IsLive || !e.B.IsLive)) continue;
                if (e.Kind == ContactEventKind.CollisionEnter)
                {
                    var velocityA = e.A.Body.VelocityBeforeStep;
                    var velocityB = e.B.Body.VelocityBeforeStep;
                    SendTo(e.A, e.B.Owner, e.Kind, new Collision(e.B.Owner, e.Point, -e.Normal, velocityA - velocityB));
                    SendTo(e.B, e.A.Owner, e.Kind, new Collision(e.A.Owner, e.Point, e.Normal, velocityB - velocityA));
                }
                else
                {
                    SendTo(e.A, e.B.Owner, e.Kind, null);
                    SendTo(e.B, e.A.Owner, e.Kind, null);
                }
            }
        }
        finally
        {
            _events.Clear();
            _delivering = false;
        }
    }

    /// <summary>
    /// Sends a message to every behaviour on the collider's object, and on its rigid body's object when
    /// that is another one (a parent). Disabled behaviours get it too, so that they can wake on contact;
    /// behaviours that are destroyed or on inactive objects do not.
    /// </summary>
    private void SendTo(ColliderRegistration self, Collider other, ContactEventKind kind, Collision? collision)
    {
        var go = self.Owner.GameObject;
        SendToObject(go, other, kind, collision);
        var rigidbodyObject = self.Body.Rigidbody?.GameObject;
        if (rigidbodyObject is not null && rigidbodyObject != go) SendToObject(rigidbodyObject, other, kind, collision);
    }

    private void SendToObject(GameObject go, Collider other, ContactEventKind kind, Collision? collision)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsAwake: true, DestroyPending: false, IsDestroyed: false } b) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case ContactEventKind.TriggerStay: b.OnTriggerStay(other); break;
                    case ContactEventKind.TriggerExit: b.OnTriggerExit(other); break;
                    case ContactEventKind.CollisionEnter: b.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception e)
            {
                // One failing handler must not stop the others or the frame.
                _runtime.Log.Exception(e, $"{b.GetType().Name}.{kind} on {b.Name}");
            }
        }
    }
}
