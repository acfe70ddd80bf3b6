/*
 * Turns a FighterLook into many small mesh objects parented to skeleton bones, so animation moves
 * them with no skinning. Build finds or creates the skeleton and hands it to Dress, which runs one
 * Dresser through body, head, arms, legs and boss pieces, then sets the figure's height on the
 * PoseGrounder. The Dresser works out width factors and materials once in its constructor, and its
 * methods read them when they size and colour a piece. All pieces go through Part, which finds the
 * bone, places the object and marks the first hip and head pieces. Parts are only added, so
 * dressing the same skeleton twice hangs a second set over the first.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using H = Backstreet.Game.Art.HumanoidSkeleton;
using static Backstreet.Game.Art.Stages.StagePalette;

namespace Backstreet.Game.Art;

/// <summary>
/// Builds a fighter's low-poly body on the humanoid skeleton from a <see cref="FighterLook"/>:
/// rounded boxes, capsules and spheres hung on the bones, so the clips move them and the weapon
/// holders stay on the hands. Proportions lean a little toward the comic (big head and fists,
/// broad shoulders) so a fighter reads from the street camera at a glance.
/// </summary>
public static class FighterModel
{
    /// <summary>Creates the skeleton on <paramref name="model"/>, dresses it and adds the ground fitter.</summary>
    public static Skeleton Build(GameObject model, FighterLook look)
    {
        // A skeleton already on the model is kept with its bones, and only a model without one
        // gets the humanoid definition.
        var skeleton = model.GetComponent<Skeleton>() ?? Skeleton.Build(model, H.Definition);
        Dress(skeleton, look);
        return skeleton;
    }

    /// <summary>Hangs the look's parts on an existing skeleton and fits it to the ground.</summary>
    public static void Dress(Skeleton s, FighterLook look)
    {
        var d = new Dresser(s, look);
        // Body and Head must run before Presence: Part marks the first piece on the hips and on
        // the head, and those should be the pelvis and the skull, not a coat skirt or a crown.
        d.Body();
        d.Head();
        d.Arms();
        d.Legs();
        d.Presence();
        // An existing grounder is reused, so the model does not end up with two of them setting
        // its scale.
        var grounder = s.GameObject.GetComponent<PoseGrounder>() ?? s.GameObject.AddComponent<PoseGrounder>();
        // Height is held between 0.6 and 1.6 whatever the look file says: a height of 2 gives 1.6
        // and 0.3 gives 0.6. The parts themselves are built at one height, and only this scale
        // makes a figure taller. It has to be set before ApplyScale is called.
        grounder.Scale = Math.Clamp(look.Height, 0.6f, 1.6f);
        grounder.ApplyScale();
    }

    /// <summary>
    /// Holds the state of a single Dress call: the measures, the materials and the two marks. A new
    /// one is made per fighter, so materials are shared between the parts of one figure but not
    /// between figures.
    /// </summary>
    sealed class Dresser
    {
        readonly Skeleton _s;
        readonly FighterLook _l;
        /// <summary>
        /// Keyed by base colour alone, so only materials without emission may go in.
        /// </summary>
        readonly Dictionary<Color, Material> _materials = new();
        readonly Material _skin, _top, _accent, _legs, _shoes, _hair, _hat, _gloves, _dark, _white, _gold;
        /// <summary>
        /// Multipliers around 1 for a normal male body. _w is general width and _t limb thickness;
        /// _shoulder, _waist and _hip are _w adjusted for the build, and _depth scales the trunk
        /// from front to back.
        /// </summary>
        readonly float _w, _t, _shoulder, _waist, _hip, _depth;
        readonly bool _female;

        /// <summary>
        /// Measures come first and materials after; the part methods rely on both being complete.
        /// </summary>
        public Dresser(Skeleton s, FighterLook l)
        {
            _s = s; _l = l;
            _female = l.Build == BodyBuild.Female;
            (_w, _t) = l.Body switch { BodySize.Slim => (0.88f, 0.86f), BodySize.Big => (1.3f, 1.38f), _ => (1f, 1f) };
            // A female build narrows the shoulders and waist and widens the hips on top of the
            // body size. A big one gets shoulders 1.3 * 0.86 = 1.118, waist 1.066 and hips 1.378.
            _shoulder = _w * (_female ? 0.86f : 1f);
            _waist = _w * (_female ? 0.82f : 1f);
            _hip = _w * (_female ? 1.06f : 1f);
            // Big wins over the build here, so a big woman is as deep as a big man, 1.25; the
            // female 0.92 applies to slim and normal bodies only.
            _depth = l.Body == BodySize.Big ? 1.25f : _female ? 0.92f : 1f;
            // The second colour given to Resolve in these lines repeats the default that
            // FighterLook has for the same field, so keep the two in step when a default changes.
            _skin = Mat(Palette.Resolve(l.Skin, Palette.Resolve("skin2", Color.White)));
            _top = Mat(Palette.Resolve(l.TopColour, Palette.Resolve("red", Color.White)));
            _accent = Mat(Palette.Resolve(l.TopAccent, Color.White));
            _legs = Mat(Palette.Resolve(l.LegColour, Palette.Resolve("denim", Color.Grey)));
            _shoes = Mat(Palette.Resolve(l.ShoeColour, Color.Black));
            _hair = Mat(Palette.Resolve(l.HairColour, Color.Black));
            _hat = Mat(Palette.Resolve(l.HatColour, Palette.Resolve("red", Color.White)));
            _gloves = Mat(Palette.Resolve(l.GloveColour, Palette.Resolve("red", Color.White)));
            _dark = Mat(new Color(0.07f, 0.06f, 0.08f));
            _white = Mat(new Color(0.95f, 0.95f, 0.92f));
            // Made once and kept in a field because it glows: Mat would return a new material for
            // it on each call.
            _gold = Mat(Palette.Jewel, Palette.Jewel * 0.25f);
        }

        /// <summary>
        /// Returns one shared material per plain colour, so a red top and a red cap use the same
        /// instance, and changing its colour later changes both. A glowing material is new on each
        /// call.
        /// </summary>
        Material Mat(Color c, Color emission = default)
        {
            // The emission test must stay in both places: the cache key leaves emission out, so a
            // glowing material stored here would be handed to plain parts of the same colour.
            if (emission == default && _materials.TryGetValue(c, out var m)) return m;
            m = new Material(c) { Name = "fighter", Emission = emission };
            if (emission == default) _materials[c] = m;
            return m;
        }

        /// <summary>
        /// These three lists drive the arms only. A top kind missing from all of them gets a cloth
        /// shoulder over a bare arm, so a new kind has to be placed here as well as in the switch
        /// in Body.
        /// </summary>
        bool SleevesCovered => _l.Top is TopKind.Shirt or TopKind.Jacket or TopKind.Uniform or TopKind.Apron;
        bool LongSleeves => _l.Top is TopKind.Jacket or TopKind.Uniform;
        bool BareShoulders => _l.Top is TopKind.Bare or TopKind.TankTop or TopKind.Vest or TopKind.Overalls;

        /// <summary>
        /// Offsets are in the bone's own space, with +z toward the face and +y up. Clothing is
        /// layered by making each piece a few millimetres larger or further forward than the one
        /// below; equal faces would flicker.
        /// </summary>
        public void Body()
        {
            // Pelvis and belt
            Part(H.Hips, Meshes.RoundedBox(new Vector3(0.34f * _hip, 0.21f, 0.23f * _depth), 0.07f, 2), _legs, new(0, -0.02f, 0));
            // Slightly larger than the pelvis so it stands proud: on a normal male it is 0.355
            // wide against 0.34, and 0.245 deep against 0.23.
            Part(H.Hips, Meshes.RoundedBox(new Vector3(0.345f * _hip + 0.01f, 0.05f, 0.235f * _depth + 0.01f), 0.02f, 1), Mat(new Color(0.16f, 0.11f, 0.09f)), new(0, 0.065f, 0));
            Part(H.Hips, Meshes.Box(new Vector3(0.06f, 0.045f, 0.02f)), _gold, new(0, 0.065f, 0.12f * _depth + 0.005f));

            // The trunk material also covers the chest. A vest is the exception for the abdomen,
            // which stays skin so the garment looks open.
            bool bare = _l.Top == TopKind.Bare;
            // Overalls are worn over a vest in the accent colour; the bib and straps come below.
            var trunk = bare ? _skin : _l.Top == TopKind.Overalls ? _accent : _top;
            // Abdomen; a big body carries a belly.
            float belly = _l.Body == BodySize.Big ? 0.04f : 0f;
            // The belly is added to the depth and half of it to the offset, so only the front
            // grows. For a big body the depth is 0.2625 + 0.04, the back stays at -0.131 and the
            // front moves from 0.131 to 0.171.
            Part(H.Spine, Meshes.RoundedBox(new Vector3(0.31f * _waist, 0.25f, 0.21f * _depth + belly), 0.08f, 2),
                _l.Top == TopKind.Vest ? _skin : trunk, new(0, 0.1f, belly * 0.5f));
            // Chest: the widest block, shoulders square so the silhouette reads.
            Part(H.Chest, Meshes.RoundedBox(new Vector3(0.45f * _shoulder, 0.31f, 0.25f * _depth), 0.09f, 2), trunk, new(0, 0.11f, 0));
            if (_female && !bare)
                foreach (float x in new[] { -0.075f, 0.075f })
                    Part(H.Chest, Meshes.Sphere(0.068f, 10, 8), trunk, new(x * _shoulder, 0.07f, 0.095f * _depth));

            // Half the chest's depth plus 0.004, the centre for panels laid on the chest. A panel
            // 0.02 thick on a normal body spans 0.119 to 0.139 around the chest face at 0.125, so
            // it is half sunk and leaves no gap. Change it together with the chest box.
            float front = 0.125f * _depth + 0.004f;
            // Adds what sets each garment apart on top of the plain trunk. A kind without a case,
            // such as Bare, keeps the trunk as it is.
            switch (_l.Top)
            {
                case TopKind.Shirt:
                    // A chest stripe in the accent colour: the gang colours read even at a distance.
                    Part(H.Chest, Meshes.RoundedBox(new Vector3(0.455f * _shoulder + 0.004f, 0.06f, 0.255f * _depth + 0.004f), 0.02f, 1), _accent, new(0, 0.09f, 0));
                    break;
                case TopKind.Jacket:
                    // The accent strip stands for the shirt seen through the open jacket; the last
                    // strip of this case carries it on down the abdomen.
                    Part(H.Chest, Meshes.Box(new Vector3(0.11f, 0.3f, 0.02f)), _accent, new(0, 0.1f, front));
                    Part(H.Chest, Meshes.RoundedBox(new Vector3(0.3f * _shoulder, 0.06f, 0.26f * _depth), 0.025f, 1), _top, new(0, 0.255f, -0.01f));
                    // The hem flares over the belt.
                    Part(H.Spine, Meshes.RoundedBox(new Vector3(0.33f * _waist + 0.03f, 0.1f, 0.23f * _depth + 0.03f + belly), 0.04f, 1), _top, new(0, 0.02f, belly * 0.5f));
                    // Pushed out past the flared hem, or the hem would swallow it: on a normal
                    // body the hem's face is at 0.130 and this strip's at 0.133.
                    Part(H.Spine, Meshes.Box(new Vector3(0.1f, 0.26f, 0.02f)), _accent, new(0, 0.08f, 0.105f * _depth + belly + 0.018f));
                    break;
                case TopKind.Vest:
                    Part(H.Chest, Meshes.Box(new Vector3(0.1f, 0.3f, 0.02f)), _skin, new(0, 0.1f, front));
                    // Shifted back by 0.02 so the cloth wraps the sides and back but leaves the
                    // stomach bare. On a normal body its front is at 0.09, behind the skin at
                    // 0.105, while its back is at -0.13, outside the skin at -0.105.
                    Part(H.Spine, Meshes.RoundedBox(new Vector3(0.31f * _waist + 0.02f, 0.22f, 0.2f * _depth + 0.02f + belly), 0.06f, 1), _top, new(0, 0.1f, -0.02f + belly * 0.5f));
                    Part(H.Spine, Meshes.Box(new Vector3(0.09f, 0.24f, 0.02f)), _skin, new(0, 0.1f, 0.1f * _depth + belly + 0.004f));
                    break;
                case TopKind.Uniform:
                    Uniform(front, belly);
                    break;
                case TopKind.Overalls:
                    Overalls(front, belly);
                    break;
                case TopKind.Apron:
                    Apron(front, belly);
                    break;
                case TopKind.TankTop:
                    // A scoop neck: the skin of the collarbones shows above the cloth.
                    Part(H.Chest, Meshes.RoundedBox(new Vector3(0.3f * _shoulder, 0.05f, 0.2f * _depth), 0.02f, 1), _skin, new(0, 0.255f, 0.01f));
                    break;
            }

            // Neck
            Part(H.Neck, Meshes.Capsule(0.058f * MathF.Max(1f, _t * 0.95f), 0.17f, 10, 6), _skin, new(0, 0.06f, 0));
            if (_l.Chain) Chain();
        }

        /// <summary>A guard's shirt: a dark tie down the front, a badge on the chest, stiff shoulder boards and a row of buttons.</summary>
        void Uniform(float front, float belly)
        {
            var tie = _accent;
            Part(H.Chest, Meshes.Box(new Vector3(0.05f, 0.26f, 0.02f)), tie, new(0, 0.1f, front + 0.004f));
            // The knot shares the tie's centre but is 0.024 thick instead of 0.02, so it stands
            // 0.002 in front of it.
            Part(H.Chest, Meshes.Box(new Vector3(0.07f, 0.05f, 0.024f)), tie, new(0, 0.23f, front + 0.004f));
            // The tie goes on over the abdomen on a different bone, so it is placed from the
            // abdomen's face, belly included, rather than from the chest's.
            Part(H.Spine, Meshes.Box(new Vector3(0.055f, 0.12f, 0.02f)), tie, new(0, 0.17f, 0.105f * _depth + belly + 0.012f));
            // A collar in the shirt's colour, a shade lighter, so the neck reads above the tie.
            Part(H.Chest, Meshes.RoundedBox(new Vector3(0.2f * _shoulder, 0.05f, 0.2f * _depth), 0.02f, 1), Mat(Shade(Palette.Resolve(_l.TopColour, Color.White), 1.2f)), new(0, 0.265f, 0.01f));
            Part(H.Chest, Meshes.RoundedBox(new Vector3(0.07f, 0.08f, 0.015f), 0.015f, 1), _gold, new(0.12f * _shoulder, 0.14f, front + 0.004f));
            foreach (float x in new[] { -0.17f, 0.17f })
                Part(H.Chest, Meshes.Box(new Vector3(0.1f, 0.025f, 0.13f)), _dark, new(x * _shoulder, 0.27f, 0));
            // The belt carries a pouch and a radio on one side.
            Part(H.Hips, Meshes.RoundedBox(new Vector3(0.07f, 0.1f, 0.06f), 0.015f, 1), _dark, new(-0.19f * _hip, 0.04f, 0.04f));
        }

        /// <summary>A hauler's overalls: the bib and two straps in the trousers' colour over the vest.</summary>
        void Overalls(float front, float belly)
        {
            // A shell 0.02 wider and deeper than the abdomen with the same centre, so it clears
            // the vest by 0.01 on each side, with or without a belly.
            Part(H.Spine, Meshes.RoundedBox(new Vector3(0.31f * _waist + 0.02f, 0.26f, 0.21f * _depth + belly + 0.02f), 0.06f, 1), _legs, new(0, 0.09f, belly * 0.5f));
            Part(H.Chest, Meshes.RoundedBox(new Vector3(0.26f * _shoulder, 0.2f, 0.03f), 0.02f, 1), _legs, new(0, 0.04f, front));
            // The pocket's face lies 0.024 beyond front and the bib's 0.015, so it shows by 0.009
            // while its back stays inside the bib.
            Part(H.Chest, Meshes.RoundedBox(new Vector3(0.08f, 0.06f, 0.012f), 0.01f, 1), Mat(Shade(Palette.Resolve(_l.LegColour, Color.Grey), 0.75f)), new(0, 0.06f, front + 0.018f));
            foreach (float x in new[] { -0.1f, 0.1f })
            {
                // The strap's face lies 0.006 beyond front, behind the bib's 0.015, so it seems to
                // run under the bib. The next line mirrors it on the back, and the button sits
                // near the bib's top edge.
                Part(H.Chest, Meshes.Box(new Vector3(0.05f, 0.34f, 0.02f)), _legs, new(x * _shoulder, 0.16f, front - 0.004f));
                Part(H.Chest, Meshes.Box(new Vector3(0.05f, 0.3f, 0.02f)), _legs, new(x * _shoulder, 0.14f, -front + 0.004f));
                Part(H.Chest, Meshes.Sphere(0.018f, 6, 4), _gold, new(x * _shoulder, 0.13f, front + 0.01f));
            }
        }

        /// <summary>A heavy work apron to the knees: bib on the chest, panel over the belly and hips, flaps that swing with the thighs.</summary>
        void Apron(float front, float belly)
        {
            Part(H.Chest, Meshes.RoundedBox(new Vector3(0.3f * _shoulder, 0.24f, 0.03f), 0.02f, 1), _accent, new(0, 0.06f, front));
            Part(H.Chest, Meshes.Box(new Vector3(0.035f, 0.16f, 0.02f)), _accent, new(-0.1f * _shoulder, 0.24f, front * 0.6f), new(-30f, 0, 0));
            Part(H.Chest, Meshes.Box(new Vector3(0.035f, 0.16f, 0.02f)), _accent, new(0.1f * _shoulder, 0.24f, front * 0.6f), new(-30f, 0, 0));
            Part(H.Spine, Meshes.RoundedBox(new Vector3(0.34f * _waist + 0.03f, 0.28f, 0.03f), 0.02f, 1), _accent, new(0, 0.1f, 0.105f * _depth + belly + 0.02f));
            Part(H.Hips, Meshes.RoundedBox(new Vector3(0.38f * _hip, 0.2f, 0.03f), 0.02f, 1), _accent, new(0, -0.06f, 0.12f * _depth + 0.02f));
            // The names are spelled out here and must match the skeleton's bones exactly, because
            // Part throws on an unknown one. Hanging the flaps on the thighs is what lets them
            // follow a kick.
            foreach (var side in new[] { "LeftUpperLeg", "RightUpperLeg" })
                Part(side, Meshes.RoundedBox(new Vector3(0.2f * _w, 0.36f, 0.03f), 0.02f, 1), _accent, new(0, -0.2f, 0.1f * _t + 0.02f));
            // Scorch marks on the leather, and a tool pocket.
            Part(H.Spine, Meshes.Box(new Vector3(0.12f, 0.07f, 0.012f)), Mat(Shade(Palette.Resolve(_l.TopAccent, Color.Grey), 0.6f)), new(0.06f, 0.06f, 0.105f * _depth + belly + 0.037f));
        }

        /// <summary>
        /// Beads along the lower half of an ellipse, from one side of the neck to the other, with a
        /// pendant below.
        /// </summary>
        void Chain()
        {
            // Nine beads, both ends included. On a normal male, i = 0 gives x 0.085 and y 0.235, i
            // = 4 the low point at x 0 and y 0.16, and i = 8 mirrors the first.
            for (int i = 0; i <= 8; i++)
            {
                float a = MathF.PI * (i / 8f);
                float x = MathF.Cos(a) * 0.085f * _shoulder;
                float y = 0.235f - MathF.Sin(a) * 0.075f;
                // The further a bead is from the middle, the further back it goes, following the
                // rounded chest: z falls from 0.13 in the centre to about 0.109 at the ends on a
                // normal body.
                Part(H.Chest, Meshes.Sphere(0.016f, 6, 4), _gold, new(x, y, 0.13f * _depth - MathF.Abs(x) * 0.25f));
            }
            Part(H.Chest, Meshes.RoundedBox(new Vector3(0.045f, 0.05f, 0.015f), 0.01f, 1), _gold, new(0, 0.14f, 0.132f * _depth));
        }

        public void Head()
        {
            // Head width depends on the build alone, not on body size, so a big fighter has the
            // same head as a slim one. Hair receives this width to stay outside the skull.
            float hw = _female ? 0.2f : 0.215f;
            Part(H.Head, Meshes.RoundedBox(new Vector3(hw, 0.245f, 0.225f), 0.085f, 2), _skin, new(0, 0.12f, 0.01f));
            // Jaw: square for men, narrower for women; it tells the face's direction from the side.
            Part(H.Head, Meshes.RoundedBox(new Vector3(hw * (_female ? 0.72f : 0.86f), 0.09f, 0.16f), 0.04f, 1), _skin, new(0, 0.025f, 0.04f));
            // One pass per side. The face is stacked by depth: the skull ends at 0.1225, the eye
            // white at 0.126 and the pupil at 0.130. Factors on x keep the sides mirrored: 0.96
            // draws the pupils inward, and 2.2 puts the ears at 0.106, half sunk in the skull's
            // side.
            foreach (float x in new[] { -0.048f, 0.048f })
            {
                Part(H.Head, Meshes.Box(new Vector3(0.032f, 0.036f, 0.01f)), _white, new(x, 0.135f, 0.121f));
                Part(H.Head, Meshes.Box(new Vector3(0.018f, 0.026f, 0.012f)), _dark, new(x * 0.96f, 0.133f, 0.124f));
                Part(H.Head, Meshes.Box(new Vector3(0.05f, 0.014f, 0.012f)), _hair, new(x, 0.17f, 0.122f));
                Part(H.Head, Meshes.Sphere(0.03f, 6, 4), _skin, new(x * 2.2f, 0.125f, 0.0f));
            }
            Part(H.Head, Meshes.RoundedBox(new Vector3(0.035f, 0.05f, 0.04f), 0.012f, 1), _skin, new(0, 0.1f, 0.125f));
            Part(H.Head, Meshes.Box(new Vector3(0.06f, 0.012f, 0.01f)), Mat(new Color(0.45f, 0.22f, 0.2f)), new(0, 0.055f, 0.118f));
            // Wider than the jaw and reaching 0.13 where the jaw ends at 0.12, so it covers the
            // chin.
            if (_l.Beard)
                Part(H.Head, Meshes.RoundedBox(new Vector3(hw * 0.88f, 0.085f, 0.08f), 0.03f, 1), _hair, new(0, 0.03f, 0.09f));
            if (_l.Sunglasses)
            {
                // The lens face at 0.1375 lies in front of the pupils at 0.130, so the eyes need
                // not be left out. The small white bar after it is a glint on one lens.
                Part(H.Head, Meshes.RoundedBox(new Vector3(0.2f, 0.045f, 0.025f), 0.01f, 1), Mat(new Color(0.05f, 0.05f, 0.07f), new Color(0.05f, 0.08f, 0.12f)), new(0, 0.14f, 0.125f));
                Part(H.Head, Meshes.Box(new Vector3(0.045f, 0.01f, 0.01f)), _white, new(-0.04f, 0.152f, 0.139f));
            }
            Hair(hw);
        }

        /// <summary>
        /// Sizes are given as hw plus a margin so a piece fits both head widths; a margin of zero
        /// would put its sides level with the skull. A style without a case leaves the head bare.
        /// </summary>
        void Hair(float hw)
        {
            switch (_l.Hair)
            {
                case HairStyle.Short:
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.015f, 0.09f, 0.24f), 0.04f, 1), _hair, new(0, 0.225f, 0.0f));
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.012f, 0.17f, 0.06f), 0.03f, 1), _hair, new(0, 0.17f, -0.095f));
                    break;
                // The crest is narrow and nothing covers the sides, so they read as shaved.
                case HairStyle.Mohawk:
                    Part(H.Head, Meshes.RoundedBox(new Vector3(0.05f, 0.16f, 0.27f), 0.02f, 1), _hair, new(0, 0.27f, -0.02f));
                    Part(H.Head, Meshes.RoundedBox(new Vector3(0.045f, 0.1f, 0.06f), 0.02f, 1), _hair, new(0, 0.2f, -0.12f), new(-20f, 0, 0));
                    break;
                case HairStyle.Ponytail:
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.018f, 0.1f, 0.245f), 0.045f, 1), _hair, new(0, 0.22f, 0.0f));
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.014f, 0.2f, 0.07f), 0.03f, 1), _hair, new(0, 0.15f, -0.09f));
                    // The hair tie takes the hat colour, so that field matters for a look without
                    // a hat.
                    Part(H.Head, Meshes.Sphere(0.05f, 8, 6), _hat, new(0, 0.2f, -0.14f));
                    Part(H.Head, Meshes.Capsule(0.045f, 0.26f, 8, 4), _hair, new(0, 0.09f, -0.17f), new(-25f, 0, 0));
                    break;
                case HairStyle.Cap:
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.02f, 0.1f, 0.245f), 0.045f, 1), _hat, new(0, 0.23f, 0.0f));
                    // The peak is narrower than the cap and runs forward from z 0.10 to about
                    // 0.22, well past the face at 0.1225.
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw - 0.01f, 0.02f, 0.12f), 0.008f, 1), _hat, new(0, 0.195f, 0.16f), new(-8f, 0, 0));
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.012f, 0.1f, 0.05f), 0.02f, 1), _hair, new(0, 0.15f, -0.1f));
                    break;
                // Open at the face because the shell is set back: its front edge is at 0.11 and
                // the skull's at 0.1225. The last piece hangs on the neck, so the gathered cloth
                // stays put when the head turns.
                case HairStyle.Hood:
                    // A hoodie's hood up over the head, open at the face, in the top's colour.
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.05f, 0.29f, 0.27f), 0.1f, 2), _top, new(0, 0.15f, -0.025f));
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.065f, 0.06f, 0.05f), 0.025f, 1), _top, new(0, 0.28f, 0.1f));
                    Part(H.Neck, Meshes.RoundedBox(new Vector3(0.26f, 0.09f, 0.12f), 0.04f, 1), _top, new(0, 0.02f, -0.07f));
                    break;
                case HairStyle.PeakedCap:
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.01f, 0.07f, 0.23f), 0.03f, 1), _hair, new(0, 0.19f, -0.01f));
                    Part(H.Head, Meshes.Cylinder(0.135f, 0.05f, 14), _dark, new(0, 0.25f, 0.0f));
                    // Stretched from front to back because the head is deeper than it is wide. The
                    // front edge comes to 0.15 * 1.1 - 0.005 = 0.16, which is where the badge is
                    // centred.
                    Part(H.Head, Meshes.Cylinder(0.15f, 0.06f, 14), _hat, new(0, 0.3f, -0.005f), scale: new(1.05f, 1f, 1.1f));
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw - 0.02f, 0.018f, 0.1f), 0.006f, 1), _dark, new(0, 0.245f, 0.15f), new(12f, 0, 0));
                    Part(H.Head, Meshes.RoundedBox(new Vector3(0.04f, 0.04f, 0.012f), 0.008f, 1), _gold, new(0, 0.285f, 0.16f));
                    break;
                case HairStyle.HardHat:
                    // A dome with a brim all round and a ridge over the crown; goggles rest on the brim.
                    Part(H.Head, Meshes.Sphere(0.15f, 14, 9), _hat, new(0, 0.25f, 0.0f), scale: new(1.02f, 0.82f, 1.12f));
                    Part(H.Head, Meshes.Cylinder(0.175f, 0.02f, 16), _hat, new(0, 0.225f, 0.02f), scale: new(1f, 1f, 1.12f));
                    // The dome's squashed top is at 0.25 + 0.15 * 0.82 = 0.373 and the ridge
                    // reaches 0.385, so only a thin rib shows.
                    Part(H.Head, Meshes.RoundedBox(new Vector3(0.04f, 0.05f, 0.3f), 0.015f, 1), Mat(Shade(Palette.Resolve(_l.HatColour, Color.White), 0.85f)), new(0, 0.36f, 0.0f));
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.01f, 0.035f, 0.05f), 0.01f, 1), _dark, new(0, 0.245f, 0.125f));
                    // A cylinder stands upright by default, so 90 degrees about x turns its flat
                    // end forward as a lens.
                    foreach (float x in new[] { -0.05f, 0.05f })
                        Part(H.Head, Meshes.Cylinder(0.03f, 0.02f, 10), Mat(new Color(0.9f, 0.45f, 0.12f), new Color(0.5f, 0.2f, 0.04f)), new(x, 0.25f, 0.152f), new(90f, 0, 0));
                    break;
                case HairStyle.Beanie:
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.02f, 0.14f, 0.25f), 0.07f, 2), _hat, new(0, 0.24f, -0.005f));
                    // The turned-up fold is wider than the cap by 0.01 and darker, which makes its
                    // edge visible.
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.03f, 0.05f, 0.255f), 0.02f, 1), Mat(Shade(Palette.Resolve(_l.HatColour, Color.White), 0.8f)), new(0, 0.185f, -0.002f));
                    break;
                case HairStyle.Bandana:
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.012f, 0.07f, 0.235f), 0.03f, 1), _hair, new(0, 0.245f, 0.0f));
                    Part(H.Head, Meshes.RoundedBox(new Vector3(hw + 0.02f, 0.06f, 0.245f), 0.02f, 1), _hat, new(0, 0.2f, 0.005f));
                    // The two knot ends hang behind the head and are tilted to opposite sides by
                    // unequal angles, so they do not look like one block.
                    Part(H.Head, Meshes.Box(new Vector3(0.035f, 0.1f, 0.025f)), _hat, new(0.02f, 0.15f, -0.13f), new(15f, 0, 20f));
                    Part(H.Head, Meshes.Box(new Vector3(0.035f, 0.09f, 0.025f)), _hat, new(-0.02f, 0.155f, -0.13f), new(10f, 0, -25f));
                    break;
            }
        }

        /// <summary>
        /// Builds both arms from the same numbers, since the offsets are on the bone's centre line
        /// and need no mirroring. The side word plus the rest of the name must give a bone of the
        /// skeleton.
        /// </summary>
        public void Arms()
        {
            foreach (var side in new[] { "Left", "Right" })
            {
                // Upper arm and forearm are decided apart: a shirt has a cloth upper arm and a
                // bare forearm, a jacket covers both, and a tank top neither.
                var sleeve = SleevesCovered ? _top : _skin;
                Part(side + "UpperArm", Meshes.Sphere(0.082f * _t, 10, 8), BareShoulders ? _skin : _top, new(0, -0.015f, 0));
                Part(side + "UpperArm", Meshes.Capsule(0.06f * _t, 0.31f, 10, 6), sleeve, new(0, -0.14f, 0));
                if (_l.Top is TopKind.Shirt or TopKind.Apron)
                    Part(side + "UpperArm", Meshes.Capsule(0.056f * _t, 0.13f, 10, 4), _skin, new(0, -0.22f, 0));
                var fore = LongSleeves ? _top : _skin;
                Part(side + "LowerArm", Meshes.Capsule(0.053f * _t, 0.29f, 10, 6), fore, new(0, -0.13f, 0));
                if (_l.Top == TopKind.Jacket)
                    Part(side + "LowerArm", Meshes.Capsule(0.058f * _t, 0.06f, 10, 4), _accent, new(0, -0.24f, 0));
                if (_l.Top == TopKind.Uniform)
                    Part(side + "LowerArm", Meshes.Capsule(0.057f * _t, 0.04f, 10, 4), _dark, new(0, -0.25f, 0));
                // Fists a touch big: a punch should read from across the street.
                float f = _l.Gloves ? 1.25f : 1f;
                // Only the width grows with thickness, and it never shrinks: slim and normal use
                // 1, big uses 1.38 * 0.9 = 1.242. With gloves a big fist is 0.09 * 1.25 * 1.242,
                // about 0.14 wide.
                Part(side + "Hand", Meshes.RoundedBox(new Vector3(0.09f * f * MathF.Max(1f, _t * 0.9f), 0.105f * f, 0.095f * f), 0.035f, 2), _l.Gloves ? _gloves : _skin, new(0, -0.055f, 0.005f));
                if (_l.Gloves)
                    Part(side + "Hand", Meshes.Capsule(0.062f * _t, 0.07f, 10, 4), _white, new(0, 0.0f, 0));
            }
        }

        public void Legs()
        {
            foreach (var side in new[] { "Left", "Right" })
            {
                Part(side + "UpperLeg", Meshes.Capsule(0.086f * _t * (_female ? 1.04f : 1f), 0.5f, 10, 6), _legs, new(0, -0.22f, 0));
                // Shorts are the only leg kind handled apart; any other value gets the leg colour
                // down to the ankle.
                var shin = _l.Legs == LegKind.Shorts ? _skin : _legs;
                Part(side + "LowerLeg", Meshes.Capsule(0.068f * _t, 0.47f, 10, 6), shin, new(0, -0.21f, 0));
                if (_l.Legs == LegKind.Shorts)
                {
                    Part(side + "UpperLeg", Meshes.Capsule(0.078f * _t, 0.16f, 10, 4), _skin, new(0, -0.37f, 0));
                    // A sock, a little thicker than the shin (0.072 against 0.068) so it shows
                    // around it.
                    Part(side + "LowerLeg", Meshes.Capsule(0.072f * _t, 0.1f, 10, 4), _white, new(0, -0.36f, 0));
                }
                // Sole at the ankle's height, toe forward: feet stand flat on the ground at rest.
                Part(side + "Foot", Meshes.RoundedBox(new Vector3(0.115f * MathF.Max(1f, _t * 0.9f), 0.085f, 0.27f), 0.03f, 1), _shoes, new(0, 0.0025f, 0.055f));
                // Wider than the shoe so it shows as a rim, with its underside at -0.04, level
                // with the shoe's. Keep both level when changing either, or the foot's lowest
                // point moves.
                Part(side + "Foot", Meshes.Box(new Vector3(0.12f * MathF.Max(1f, _t * 0.9f), 0.02f, 0.27f)), _dark, new(0, -0.03f, 0.055f));
            }
        }

        /// <summary>
        /// What makes a boss loom: a long coat, shoulder pads, a cape, a champion's belt, a crown.
        /// Each widens or heightens the outline the street camera sees; none moves a bone.
        /// </summary>
        public void Presence()
        {
            // The same chest face as in Body, worked out again because Body keeps it in a local;
            // the two must agree.
            float front = 0.125f * _depth + 0.004f;
            // An empty text means no coat, and the same test guards the cape, pads and belt. These
            // pieces go over the finished clothes and replace nothing, so each must be larger than
            // what it covers.
            if (_l.Coat.Length > 0)
            {
                var coat = Mat(Palette.Resolve(_l.Coat, Color.Grey));
                var lining = Mat(Shade(Palette.Resolve(_l.Coat, Color.Grey), 0.7f));
                // The back and the two open fronts over the chest, a stand-up collar, the sleeves.
                Part(H.Chest, Meshes.RoundedBox(new Vector3(0.5f * _shoulder, 0.34f, 0.04f), 0.03f, 1), coat, new(0, 0.1f, -0.13f * _depth));
                // x is used as a sign here: it mirrors the offsets and the lapel's tilt, and picks
                // the arm, with -x on the left.
                foreach (float x in new[] { -1f, 1f })
                {
                    // On a normal male this front runs from 0.125 to 0.255 on its side, leaving a
                    // gap 0.25 wide in the middle where the top shows.
                    Part(H.Chest, Meshes.RoundedBox(new Vector3(0.13f * _shoulder, 0.34f, 0.27f * _depth), 0.03f, 1), coat, new(x * 0.19f * _shoulder, 0.1f, 0));
                    Part(H.Chest, Meshes.Box(new Vector3(0.05f, 0.22f, 0.02f)), lining, new(x * 0.12f * _shoulder, 0.17f, front + 0.01f), new(0, 0, x * 12f));
                    var upper = x < 0 ? H.LeftUpperArm : H.RightUpperArm;
                    // Thicker than the sleeve, 0.07 against 0.06. The forearm gets no coat piece
                    // and keeps what Arms gave it.
                    Part(upper, Meshes.Capsule(0.07f * _t, 0.3f, 10, 4), coat, new(0, -0.14f, 0));
                }
                Part(H.Neck, Meshes.RoundedBox(new Vector3(0.3f * _shoulder, 0.12f, 0.2f), 0.03f, 1), coat, new(0, 0.02f, -0.04f));
                // The skirts hang from the hips and swing with the thighs: front, back and sides.
                Part(H.Hips, Meshes.RoundedBox(new Vector3(0.4f * _hip, 0.2f, 0.26f * _depth), 0.04f, 1), coat, new(0, -0.06f, 0));
                foreach (var leg in new[] { H.LeftUpperLeg, H.RightUpperLeg })
                {
                    // Offset and thigh radius both scale with _t, so the cloth clears the leg at
                    // each size. On a normal male the panel's inner face is at 0.095 and the thigh
                    // ends at 0.086.
                    Part(leg, Meshes.RoundedBox(new Vector3(0.22f * _w, 0.46f, 0.03f), 0.02f, 1), coat, new(0, -0.22f, -0.11f * _t));
                    Part(leg, Meshes.RoundedBox(new Vector3(0.2f * _w, 0.42f, 0.03f), 0.02f, 1), coat, new(0, -0.2f, 0.11f * _t));
                }
            }
            if (_l.Cape.Length > 0)
            {
                var c = Palette.Resolve(_l.Cape, Color.Grey);
                // It falls from the shoulders and flares past the arms toward the knees.
                Part(H.Chest, Meshes.RoundedBox(new Vector3(0.56f * _shoulder, 0.5f, 0.025f), 0.02f, 1), Mat(c), new(0, 0.02f, -0.15f * _depth), new(-6f, 0, 0));
                // A fixed width, unlike the upper panel, and still wider than that one at its
                // largest, 0.56 * 1.3 = 0.728. It hangs from the chest, so it follows the torso
                // and not the legs.
                Part(H.Chest, Meshes.RoundedBox(new Vector3(0.82f, 0.56f, 0.025f), 0.02f, 1), Mat(c), new(0, -0.48f, -0.19f * _depth), new(-14f, 0, 0));
                // The darker lining, 0.015 nearer the body than the outer panel and a little
                // smaller, so the outer colour frames it.
                Part(H.Chest, Meshes.RoundedBox(new Vector3(0.76f, 0.5f, 0.02f), 0.02f, 1), Mat(Shade(c, 0.55f)), new(0, -0.46f, -0.175f * _depth), new(-14f, 0, 0));
                // A high collar standing behind the head, and the clasps at the shoulders.
                Part(H.Chest, Meshes.RoundedBox(new Vector3(0.44f * _shoulder, 0.2f, 0.03f), 0.02f, 1), Mat(c), new(0, 0.34f, -0.12f * _depth), new(14f, 0, 0));
                foreach (float x in new[] { -0.19f, 0.19f })
                    Part(H.Chest, Meshes.Sphere(0.03f, 8, 6), _gold, new(x * _shoulder, 0.25f, -0.11f * _depth));
            }
            if (_l.Pads.Length > 0)
            {
                var pad = Mat(Palette.Resolve(_l.Pads, Color.Grey));
                var rim = Mat(Shade(Palette.Resolve(_l.Pads, Color.Grey), 0.6f));
                // Pads sit on the upper arms and rise with a raised fist, while the yoke added
                // after the loop stays on the chest and bridges them.
                foreach (var upper in new[] { H.LeftUpperArm, H.RightUpperArm })
                {
                    Part(upper, Meshes.RoundedBox(new Vector3(0.22f * _t, 0.13f, 0.24f * _t), 0.05f, 2), pad, new(0, 0.02f, 0));
                    Part(upper, Meshes.RoundedBox(new Vector3(0.2f * _t, 0.05f, 0.22f * _t), 0.02f, 1), rim, new(0, -0.07f, 0));
                    Part(upper, Meshes.Cone(0.04f, 0.12f, 8), rim, new(0, 0.12f, 0));
                }
                Part(H.Chest, Meshes.RoundedBox(new Vector3(0.4f * _shoulder, 0.08f, 0.29f * _depth), 0.03f, 1), pad, new(0, 0.27f, 0));
            }
            if (_l.Belt.Length > 0)
            {
                // Large enough to hide the ordinary belt from Body: 0.38 wide against 0.355 on a
                // normal male, and from y 0 to 0.1 where the other spans 0.04 to 0.09. The plate
                // in front covers the ordinary buckle.
                Part(H.Hips, Meshes.RoundedBox(new Vector3(0.36f * _hip + 0.02f, 0.1f, 0.25f * _depth + 0.02f), 0.03f, 1), Mat(Palette.Resolve(_l.Belt, Color.Grey)), new(0, 0.05f, 0));
                Part(H.Hips, Meshes.RoundedBox(new Vector3(0.2f, 0.15f, 0.03f), 0.03f, 1), _gold, new(0, 0.05f, 0.125f * _depth + 0.02f));
                Part(H.Hips, Meshes.Sphere(0.035f, 8, 6), Mat(new Color(0.9f, 0.1f, 0.12f), new Color(0.5f, 0.02f, 0.04f)), new(0, 0.05f, 0.125f * _depth + 0.04f));
            }
            if (_l.Crown)
            {
                Part(H.Head, Meshes.Cylinder(0.14f, 0.07f, 14), _gold, new(0, 0.29f, -0.005f), scale: new(1f, 1f, 1.1f));
                // Seven points a seventh of a turn apart, about 51 degrees, starting at the front,
                // where the sine is 0 and the cosine 1. The count stops before 7 because that
                // point would fall on the first.
                for (int i = 0; i < 7; i++)
                {
                    float a = i / 7f * MathF.Tau;
                    var at = new Vector3(MathF.Sin(a) * 0.13f, 0.36f, MathF.Cos(a) * 0.14f);
                    Part(H.Head, Meshes.Cone(0.028f, 0.1f, 6), _gold, at);
                }
                Part(H.Head, Meshes.Sphere(0.025f, 8, 6), Mat(new Color(0.2f, 0.5f, 1f), new Color(0.05f, 0.15f, 0.4f)), new(0, 0.3f, 0.16f));
            }
        }

        /// <summary>
        /// Creates one object for one mesh as a child of the bone; offset, angles in degrees and
        /// scale are local to it. Angles or scale left out arrive as zero vectors and mean
        /// unchanged, so a scale of zero cannot be asked for.
        /// </summary>
        void Part(string bone, Mesh mesh, Material material, Vector3 offset, Vector3 euler = default, Vector3 scale = default)
        {
            // A misspelled bone name stops the dressing at once with the name in the message,
            // instead of leaving a piece missing.
            var b = _s.Bone(bone) ?? throw new ArgumentException($"the skeleton has no bone '{bone}'");
            var go = b.GameObject.World.CreateObject(bone + " part", b);
            // Copied from the bone so that the piece belongs to the same layer as the figure it
            // hangs on.
            go.Layer = b.GameObject.Layer;
            go.Transform.LocalPosition = offset;
            if (euler != default) go.Transform.LocalEulerAngles = euler;
            if (scale != default) go.Transform.LocalScale = scale;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            // The first part on the hips and on the head stand for the fighter when a street prop
            // asks whether it hides someone: those two points, and one low on the legs, stay in sight.
            if (bone == H.Hips && !_hipsMarked) { r.CoverSubject = true; _hipsMarked = true; }
            else if (bone == H.Head && !_headMarked) { r.CoverSubject = true; _headMarked = true; }
        }

        /// <summary>
        /// Set once per Dresser, so later pieces on the same bone, such as belts and hair, are not
        /// marked too.
        /// </summary>
        bool _hipsMarked, _headMarked;
    }
}
