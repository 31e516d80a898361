namespace CakeRun.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Sends the step's contact messages: exits, then enters and stays, then collision enters.
    /// Each side's message goes to the live behaviours of its collider's object and, when it
    /// differs, of its body's object. A handler that throws is logged once and the rest go on.
    /// </summary>
    private void Dispatch()
    {
        // Handlers may move, add or remove colliders; those changes count from the next step.
        for (int i = 0; i < _events.Count; i++)
        {
            PhysicsEvent e = _events[i];
            ColliderPair p = e.Pair;
            HandlerMask hook = e.Kind switch
            {
                PhysicsEventKind.TriggerEnter => HandlerMask.OnTriggerEnter,
                PhysicsEventKind.TriggerStay => HandlerMask.OnTriggerStay,
                PhysicsEventKind.TriggerExit => HandlerMask.OnTriggerExit,
                _ => HandlerMask.OnCollisionEnter,
            };
            if (e.Kind != PhysicsEventKind.TriggerExit && (!p.A.IsActiveAndEnabled || !p.B.IsActiveAndEnabled)) continue;
            SendSide(hook, p.A.GameObject, p.BodyA, p.B, e.ForA);
            SendSide(hook, p.B.GameObject, p.BodyB, p.A, e.ForB);
        }
        _events.Clear();
    }

    private void SendSide(HandlerMask hook, GameObject own, GameObject? body, Collider other, Collision? collision)
    {
        Send(hook, own, other, collision);
        if (body != null && body != own) Send(hook, body, other, collision);
    }

    private void Send(HandlerMask hook, GameObject target, Collider other, Collision? collision)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled || (b.Handlers & hook) == 0) continue;
            // Scene.Guard's logging without a closure per message: stays arrive every step.
            HandlerScope scope = Scene.EnterHandler(b, HookName(hook));
            try
            {
                switch (hook)
                {
                    case HandlerMask.OnTriggerEnter: b.OnTriggerEnter(other); break;
                    case HandlerMask.OnTriggerStay: b.OnTriggerStay(other); break;
                    case HandlerMask.OnTriggerExit: b.OnTriggerExit(other); break;
                    default: b.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception e)
            {
                Scene.Report(b, HookName(hook), e);
            }
            Scene.LeaveHandler(scope);
        }
    }

    private static string HookName(HandlerMask hook) => hook switch
    {
        HandlerMask.OnTriggerEnter => "OnTriggerEnter",
        HandlerMask.OnTriggerStay => "OnTriggerStay",
        HandlerMask.OnTriggerExit => "OnTriggerExit",
        _ => "OnCollisionEnter",
    };
}
