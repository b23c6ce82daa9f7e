using System.Numerics;

namespace Engine;

/// <summary>
/// The procedural motion that stands in for bone animation: from the skeleton's slots and the playing
/// entry it computes each layer's placement. Motion amplitudes are fractions of the body's height, so the
/// same motion suits any picture size. UI graphics that show a rig call this and draw the items themselves.
/// </summary>
public static class RigPose
{
    /// <summary>Fills <paramref name="items"/> (cleared first) with the visible layers in drawing order.</summary>
    public static void Compute(Skeleton skeleton, TrackEntry? entry, List<RigPoseItem> items)
    {
        items.Clear();
        var h = skeleton.Data.Height > 0f ? skeleton.Data.Height : 1f;
        var motion = entry?.Animation.Motion ?? RigMotion.None;
        var carry = entry?.Animation.Carry ?? false;
        var t = entry?.TrackTime ?? 0f;

        var bodyOffset = Vector2.Zero;
        var bodyScale = Vector2.One;
        var bodyTilt = 0f;
        var handOffset = Vector2.Zero;
        switch (motion)
        {
            case RigMotion.Idle:
            {
                var breath = MathF.Sin(t * MathF.Tau / 1.6f);
                bodyScale = new Vector2(1f - 0.01f * breath, 1f + 0.025f * breath);
                handOffset = new Vector2(0f, 0.01f * h * breath);
                break;
            }
            case RigMotion.Run:
            {
                var phase = t * MathF.Tau / 0.45f;
                bodyOffset = new Vector2(0f, 0.05f * h * MathF.Abs(MathF.Sin(phase)));
                bodyTilt = 4f * MathF.Sin(phase);
                handOffset = carry ? Vector2.Zero : new Vector2(0.04f * h * MathF.Sin(phase), 0f);
                break;
            }
            case RigMotion.Make:
            {
                var phase = t * MathF.Tau / 0.5f;
                handOffset = new Vector2(0.06f * h * MathF.Sin(phase), 0.02f * h * MathF.Abs(MathF.Cos(phase)));
                bodyScale = new Vector2(1f, 1f + 0.015f * MathF.Sin(phase * 2f));
                break;
            }
            case RigMotion.Bounce:
            {
                var d = entry!.Animation.Duration > 0f ? entry.Animation.Duration : 1f;
                var p = Math.Clamp(entry.AnimationTime / d, 0f, 1f);
                var squash = MathF.Sin(p * MathF.PI * 6f) * (1f - p) * 0.12f;
                bodyScale = new Vector2(1f + squash, 1f - squash);
                bodyOffset = new Vector2(0f, 0.1f * h * MathF.Abs(MathF.Sin(p * MathF.PI * 3f)) * (1f - p));
                break;
            }
        }
        if (carry) handOffset += new Vector2(0f, 0.18f * h);

        foreach (var slot in skeleton.Slots)
        {
            var a = slot.Attachment;
            if (a?.Sprite is null) continue;
            var isHand = slot.Name == SkeletonData.HandSlot;
            var offset = a.Offset * bodyScale + bodyOffset + (isHand ? handOffset : Vector2.Zero);
            var rotation = a.Rotation + bodyTilt;
            items.Add(new RigPoseItem(a.Sprite, Rotate(offset, bodyTilt), rotation, bodyScale * a.Scale));
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
