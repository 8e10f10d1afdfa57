using System.Runtime.InteropServices;

namespace Pelvane.Engine;

/// <summary>A visual or touchable with all that it inherits from the objects above it, and its place in the drawing order.</summary>
internal struct Placement : IComparable<Placement>
{
    public Component Component;
    public Pass Pass;
    public float Alpha;
    public bool Grey;
    public Rect Clip;

    /// <summary>The panel whose kept picture this is drawn into, if any.</summary>
    public Panel? Kept;

    /// <summary>Applied after the object's own transform: a pressed button's squeeze, a billboard's turn.</summary>
    public Matrix4x4 Adjustment;
    public bool IsAdjusted;

    private (Pass Pass, int PanelDepth, int Panel, int Depth, float Nearness, int Sequence) order;

    public readonly Matrix4x4 Transform =>
        IsAdjusted ? Component.Object.WorldMatrix * Adjustment : Component.Object.WorldMatrix;

    public readonly int CompareTo(Placement other) => order.CompareTo(other.order);

    /// <summary>Walks the scene. Drawing and hit-testing share it, so what is seen on top is what is touched.</summary>
    internal sealed class Collector
    {
        private const float WidgetReach = 6;

        private readonly List<Placement> found = [];
        private Camera? camera;
        private Matrix4x4 view;
        private Vector2 slope;
        private int panels;

        /// <summary>All that is placed, from back to front. Without a camera, only the UI.</summary>
        public ReadOnlySpan<Placement> Collect(Camera? through)
        {
            found.Clear();
            (camera, panels) = (through, 0);
            if (camera is not null)
                (view, slope) = (camera.View, Screen.Size / 2 / camera.FocalLength);
            foreach (var root in Scene.RootList)
                Visit(
                    root,
                    new()
                    {
                        Alpha = 1,
                        Clip = Rect.Everything,
                        Adjustment = Matrix4x4.Identity,
                    }
                );
            var placements = CollectionsMarshal.AsSpan(found);
            placements.Sort();
            return placements;
        }

        private void Visit(SceneObject target, Placement state)
        {
            if (!target.ActiveInHierarchy)
                return;
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].Enabled)
                    Inherit(ref state, components[i]);
            }
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is (Visual or Touchable) and not Panel and { Enabled: true } component)
                    Place(state, component);
            }
            for (var i = 0; i < target.Children.Count; i++)
                Visit(target.Children[i], state);
        }

        private void Inherit(ref Placement state, Component component)
        {
            if (component is Visual visual)
                state.Alpha *= visual.Alpha;
            switch (component)
            {
                case Canvas:
                    state.Pass = Pass.Ui;
                    break;
                case WorldSpace:
                    (state.Pass, state.order, state.Clip, state.Kept) = (Pass.Solid, default, Rect.Everything, null);
                    break;
                case Billboard billboard when camera is not null && state.Pass < Pass.Overlay:
                    FaceCamera(ref state, billboard, camera);
                    break;
                case Panel panel:
                    if (panel.Depth != 0)
                        (state.order.PanelDepth, state.order.Panel) = (panel.Depth, ++panels);
                    if (panel.Clip is { } area)
                        state.Clip = state.Clip.Intersect(area.Transformed(panel.Object.WorldMatrix));
                    state.Kept = panel is { Kept: true, Clip: not null } ? panel : null;
                    break;
                case ScrollView list:
                    state.Clip = state.Clip.Intersect(list.Area.Transformed(list.Object.WorldMatrix));
                    break;
                case Button button:
                    state.Grey |= !button.Interactable || button.LooksUnavailable;
                    if (button.Squeeze != Vector3.One)
                        (state.Adjustment, state.IsAdjusted) = (
                            Matrix4x4.CreateScale(button.Squeeze, button.Object.Position) * state.Adjustment,
                            true
                        );
                    break;
            }
        }

        private void FaceCamera(ref Placement state, Billboard billboard, Camera viewer)
        {
            var target = billboard.Object;
            Matrix4x4.Invert(target.WorldMatrix, out var undo);
            var scale = billboard.IgnoreParentScale ? target.LocalScale : target.WorldScale;
            state.Adjustment = undo * Maths.Compose(target.Position, viewer.Object.Rotation, scale);
            (state.Pass, state.IsAdjusted) = (Pass.Overlay, true);
            (state.order.Panel, state.order.Nearness) = (++panels, 0);
        }

        private void Place(Placement state, Component component)
        {
            state.Component = component;
            if (state.Pass != Pass.Ui && !PlaceInWorld(ref state))
                return;
            var depth = (component as Visual ?? component.Object.Get<Widget>())?.Depth ?? 0;
            state.order = state.order with { Pass = state.Pass, Depth = depth, Sequence = found.Count };
            found.Add(state);
        }

        private bool PlaceInWorld(ref Placement state)
        {
            if (camera is null || state.Component is Touchable)
                return false;
            ref readonly var world = ref state.Component.Object.WorldMatrix;
            var model = state.Component as Model;
            var seen = Vector3.Transform(Vector3.Transform(model?.Mesh?.Center ?? default, world), view);
            if (model?.Mesh is { } mesh && !state.IsAdjusted)
            {
                if (IsOutOfView(seen, mesh.Extent, world * view))
                    return false;
            }
            else
            {
                var scale = world.AxisLengths();
                var extent =
                    model?.Mesh?.Radius
                    ?? (state.Component as Widget)?.Size.Length() / Widget.PixelsPerWorldUnit
                    ?? WidgetReach;
                var radius = extent * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) + (model is null ? 1 : 0);
                var margin = slope * seen.Z + Vector2.SquareRoot(slope * slope + Vector2.One) * radius;
                if (MathF.Abs(seen.X) > margin.X || MathF.Abs(seen.Y) > margin.Y)
                    return false;
            }

            if (
                state.Pass == Pass.Solid
                && (model is not { Additive: false, Mesh.IsTranslucent: false } || state.Alpha < 1)
            )
                (state.Pass, state.order.Nearness) = (
                    Pass.Translucent,
                    state.Component is Widget ? float.MinValue : -seen.Z
                );
            return true;
        }

        /// <summary>
        /// Whether a mesh's box, of this centre in the camera's space and these half sides in the mesh's own, lies wholly
        /// beyond one side of the view. The box is tested rather than the ball around it: the ball of a flat square of
        /// scenery reaches far into the view where none of its triangles does.
        /// </summary>
        private bool IsOutOfView(Vector3 seen, Vector3 extent, in Matrix4x4 toView)
        {
            var (across, up, along) = (
                new Vector3(toView.M11, toView.M12, toView.M13) * extent.X,
                new Vector3(toView.M21, toView.M22, toView.M23) * extent.Y,
                new Vector3(toView.M31, toView.M32, toView.M33) * extent.Z
            );
            return IsBeyond(seen.X, seen.Z, slope.X, new(across.X, across.Z), new(up.X, up.Z), new(along.X, along.Z))
                || IsBeyond(seen.Y, seen.Z, slope.Y, new(across.Y, across.Z), new(up.Y, up.Z), new(along.Y, along.Z));
        }

        /// <summary>
        /// Whether a box lies wholly beyond one of the two sides of the view that slope out from the camera in one
        /// direction. Its centre and its three half sides are given by how far they go that way and ahead.
        /// </summary>
        private static bool IsBeyond(float aside, float ahead, float slope, Vector2 a, Vector2 b, Vector2 c)
        {
            var (outward, inward) = (new Vector2(1, -slope), new Vector2(-1, -slope));
            var centre = new Vector2(aside, ahead);
            return Vector2.Dot(centre, outward) > Reach(outward) || Vector2.Dot(centre, inward) > Reach(inward);

            float Reach(Vector2 towards) =>
                MathF.Abs(Vector2.Dot(a, towards))
                + MathF.Abs(Vector2.Dot(b, towards))
                + MathF.Abs(Vector2.Dot(c, towards));
        }
    }
}
