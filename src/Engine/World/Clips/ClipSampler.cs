/*
 * Poses a clip by evaluating its curves at the state's current time and writing the values to
 * transforms, components or active flags. `Apply` is the entry point and calls `Resolve` when the
 * state has no usable lookup yet. The results live on the `ClipState`, not on the shared clip, in
 * two arrays that run parallel to the clip's curves, so index i means the same curve in all three.
 */
namespace Engine;

/// <summary>Applies a clip's curves at a state's time to the objects below a root (targets found once per state).</summary>
internal static class ClipSampler
{
    public static void Apply(Transform root, ClipState s)
    {
        var curves = s.Clip.Curves;
        // Comparing counts catches a curve added to the shared clip after this state was resolved;
        // without it the loop would index past the end of `Targets`.
        if (!s.Resolved || s.Targets.Length != curves.Count) Resolve(root, s);
        var t = s.Time;
        for (var i = 0; i < curves.Count; i++)
        {
            var target = s.Targets[i];
            // Null marks a path that was not found, and an object destroyed since the lookup is
            // skipped too, so the remaining curves still apply.
            if (target is null || !target.GameObject.IsAlive) continue;
            var b = curves[i];
            var v = b.Curve.Evaluate(t);
            switch (b.Property)
            {
                // Writing back one axis at a time lets separate X, Y and Z curves combine; if two
                // curves drive the same property, the later one wins.
                case ClipProperty.PositionX: { var p = target.LocalPosition; target.LocalPosition = p with { X = v }; break; }
                case ClipProperty.PositionY: { var p = target.LocalPosition; target.LocalPosition = p with { Y = v }; break; }
                case ClipProperty.PositionZ: { var p = target.LocalPosition; target.LocalPosition = p with { Z = v }; break; }
                case ClipProperty.ScaleX: { var p = target.LocalScale; target.LocalScale = p with { X = v }; break; }
                case ClipProperty.ScaleY: { var p = target.LocalScale; target.LocalScale = p with { Y = v }; break; }
                case ClipProperty.ScaleZ: { var p = target.LocalScale; target.LocalScale = p with { Z = v }; break; }
                case ClipProperty.Rotation: target.LocalRotation = v; break;
                case ClipProperty.AnchoredPositionX:
                    if (s.TargetComponents[i] is IAnchoredPositionTarget ax) ax.AnchoredPosition = ax.AnchoredPosition with { X = v };
                    break;
                case ClipProperty.AnchoredPositionY:
                    if (s.TargetComponents[i] is IAnchoredPositionTarget ay) ay.AnchoredPosition = ay.AnchoredPosition with { Y = v };
                    break;
                case ClipProperty.Alpha:
                    if (s.TargetComponents[i] is IAlphaTarget alpha) alpha.Alpha = v;
                    break;
                case ClipProperty.Active:
                    // The comparison is strict, so a value of exactly 0.5 turns the object off.
                    target.GameObject.SetActive(v > 0.5f);
                    break;
            }
        }
    }

    private static void Resolve(Transform root, ClipState s)
    {
        var curves = s.Clip.Curves;
        s.Targets = new Transform?[curves.Count];
        s.TargetComponents = new Component?[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var b = curves[i];
            var t = b.Path.Length == 0 ? root : root.Find(b.Path);
            if (t is null) Log.Warning($"Clip '{s.Clip.Name}': no object at '{b.Path}' below {root.GameObject.Path}.", root.GameObject.Path);
            s.Targets[i] = t;
            if (t is null) continue;
            s.TargetComponents[i] = b.Property switch
            {
                ClipProperty.AnchoredPositionX or ClipProperty.AnchoredPositionY => t.GameObject.GetComponent<IAnchoredPositionTarget>() as Component,
                ClipProperty.Alpha => t.GameObject.GetComponent<IAlphaTarget>() as Component,
                _ => null,
            };
        }
        // Set even when paths were missing, so a miss is warned about once per lookup, not on each
        // step.
        s.Resolved = true;
    }

}
