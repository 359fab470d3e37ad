/*
 * Walks the lines of a file in one recursive pass: PlaceAll fills in variables, Place sorts a line
 * by its keyword, and props and repeats send their children back through PlaceAll. The pass only
 * gathers shapes, holders and components in the lists here; Build then adds renderers, binds
 * component fields and calls OnBuilt, in that order. The lists are not cleared, so each build
 * needs a new builder.
 */
namespace Amberlyn.Engine.World;

/// <summary>
/// Turns the lines of a scene into a tree. Only things with a name or a component get a node; the shapes of all
/// others are merged into the meshes of the nearest thing around them that has one.
/// </summary>
sealed partial class SceneBuilder
{
    const int DeepestNesting = 40;

    static readonly string[] CommonFields = ["at", "turn", "scale", "name", "if"];
    static readonly string[] Flags = ["solid", "hidden", "moving", "flat"];

    readonly WorldLibrary library;
    readonly ValueReader values;
    readonly WorldScene scene = new();
    readonly List<Holder> holders = [];
    readonly List<(Component Component, SourceLine Line, Site Site)> components = [];

    /// <summary>Every shape so far, placed in the scene's space.</summary>
    readonly List<PlacedShape> everything = [];

    public SceneBuilder(WorldLibrary library) => (this.library, values) = (library, library.NewValueReader());

    /// <summary>The scene is on the root before any component finishes itself, so that each can find it.</summary>
    public WorldScene BuildScene(SourceLine file) => Build(file, isScene: true).Get<WorldScene>()!;

    public Node BuildThings(SourceLine file) => Build(file, isScene: false);

    Node Build(SourceLine file, bool isScene)
    {
        var root = NewHolder(new(Path.GetFileNameWithoutExtension(file.File)), castsShadow: true);
        if (isScene)
            root.Node.Add(scene);
        PlaceAll(file.Children, new(root, Matrix4x4.Identity, [], 0));
        // Lines further down can still add shapes to a holder that was made early, so renderers
        // must wait for the whole pass.
        holders.ForEach(holder => holder.AddRenderer());
        foreach (var (component, line, site) in components)
            new FieldBinder(library, values, component.Node).Bind(component, line, site.Variables);
        // A second loop, so that all components have their fields before the first OnBuilt runs.
        foreach (var (component, _, _) in components)
            (component as IBuiltWithScene)?.OnBuilt();
        return root.Node;
    }

    static bool IsComponent(SourceLine line) => line.Keyword.StartsWith('+');

    static void CheckLine(SourceLine line, int words, params IEnumerable<string> ownFields)
    {
        if (
            line.Fields.Keys.FirstOrDefault(key => !CommonFields.Contains(key) && !ownFields.Contains(key)) is { } field
        )
            throw line.Error($"'{line.Keyword}' has no field '{field}'.");
        if (line.Words.Skip(words).FirstOrDefault(word => !Flags.Contains(word)) is { } stray)
            throw line.Error($"'{stray}' is none of {string.Join(", ", Flags)}.");
    }

    Holder NewHolder(Node node, bool castsShadow)
    {
        holders.Add(new(node, castsShadow));
        return holders[^1];
    }

    void PlaceAll(List<SourceLine> lines, Site site)
    {
        // Fill leaves the children alone. They are filled when they are placed in turn, which is
        // how $i below a repeat gets a new value for each copy.
        foreach (var line in lines)
            Place(line.Fill(site.Variables), site);
    }

    void Place(SourceLine line, Site site)
    {
        // The text is compared, not worked out: 0 drops the line and all below it, 0.0 keeps it. A
        // keyword filled from a parameter can be none to leave that part out.
        if (line["if"] is "none" or "false" or "0" || line.Keyword == "none")
            return;
        // A prop that reaches itself through its own children would otherwise recurse without end.
        if (site.Depth > DeepestNesting)
            throw line.Error($"'{line.Keyword}' contains itself.");
        if (IsComponent(line))
            Attach(line, site);
        else if (line.Keyword == "lighting")
            new FieldBinder(library, values, null).Bind(scene, line);
        else
            PlaceThing(line, site);
    }

    void Attach(SourceLine line, Site site)
    {
        if (line.Words.Count > 1)
            throw line.Error($"'{line.Words[1]}' is not of the form field=value.");
        if (library.FindType(line.Keyword[1..], typeof(Component)) is { } type)
            components.Add((site.Holder.Node.Add((Component)Activator.CreateInstance(type)!), line, site));
        else if (!library.SkipsGameParts)
            throw line.Error($"There is no component '{line.Keyword[1..]}'.");
    }

    void PlaceThing(SourceLine line, Site outer)
    {
        var definitions = DefinitionsOf(line);
        // A definition starts with 'prop' and a name, a use with the name alone, hence 2 and 1.
        var flags = definitions.SelectMany(prop => prop.Words.Skip(2)).Concat(line.Words.Skip(1)).ToList();
        var site = Enter(line, outer, flags, definitions.Append(line).Any(part => part.Children.Exists(IsComponent)));
        // Shapes are only appended, so those from this index on come from this thing and all below
        // it: with 5 before and 3 added, Block gets indices 5 to 7.
        var firstShape = everything.Count;
        if (line.Keyword == "repeat")
            Repeat(line, site);
        else
        {
            PlaceOwnParts(line, site, definitions);
            PlaceAll(line.Children, site);
        }
        if (flags.Contains("solid"))
            Block(site, everything[firstShape..]);
    }

    void PlaceOwnParts(SourceLine line, Site site, List<SourceLine> definitions)
    {
        if (ShapeReader.FieldsOfKinds.TryGetValue(line.Keyword, out var fields))
        {
            CheckLine(line, words: 3, [.. fields, "vary", "glow"]);
            var shape = new ShapeReader(values).Read(line, site.Place);
            site.Holder.Shapes.Add((shape, line["sprite"] is { } name ? library.FindSprite(line, name) : null));
            // Place is relative to the holder's node, so the node's matrix is applied after it.
            everything.Add(shape with { Place = shape.Place * site.Holder.Node.WorldMatrix });
        }
        else if (line.Keyword == "walkable")
        {
            CheckLine(line, words: 2);
            var size = values.Vector(line, line.Word(1, "a width and a depth"));
            scene.Floor.Areas.Add(new(Bounds.Around(Vector3.Zero, size), site.InScene, site.Holder.Node));
        }
        else if (definitions.Count > 0)
            Expand(line, site, definitions);
        else if (line.Keyword == "group")
            CheckLine(line, words: 1);
        else
            throw line.Error($"There is no prop or shape '{line.Keyword}'.");
    }

    /// <summary>The prop that a line names, after the props that it is like.</summary>
    List<SourceLine> DefinitionsOf(SourceLine line)
    {
        List<SourceLine> chain = [];
        for (var prop = library.Props.GetValueOrDefault(line.Keyword); prop != null; )
        {
            chain.Insert(0, prop);
            if (prop["like"] is not { } other)
                break;
            // TryGetValue also moves the loop on to the next prop. Contains stops props that are
            // like each other in a circle, and chain[0] is the one whose 'like' failed.
            if (!library.Props.TryGetValue(other, out prop) || chain.Contains(prop))
                throw chain[0].Error($"It cannot be like '{other}'.");
        }
        return chain;
    }

    void Expand(SourceLine line, Site site, List<SourceLine> definitions)
    {
        Dictionary<string, string> parameters = [];
        // The base prop comes first and later ones override it: height=2 there and height=3 in the
        // prop gives 3, unless the use sets its own.
        foreach (var (name, value) in definitions.SelectMany(prop => prop.Fields))
            parameters[name] = value;
        // This must run before the line's own fields are added, or any field would pass as a known
        // parameter.
        CheckLine(line, words: 1, parameters.Keys);
        foreach (var (name, value) in line.Fields)
            parameters[name] = values.Settle(value);
        // The parameters replace the site's variables, so a prop used inside a repeat sees $i only
        // if the use hands it on in a field.
        foreach (var prop in definitions)
            PlaceAll(prop.Children, site with { Variables = parameters });
    }

    void Repeat(SourceLine line, Site site)
    {
        CheckLine(line, words: 2, "step", "spin");
        // Halves round to the even number, so 2.5 makes 2 copies; 0 or less makes none.
        var count = MathF.Round(values.Number(line, line.Word(1, "a count")));
        var (step, spin) = (values.Vector(line, line["step"] ?? "0"), values.Turn(line, line["spin"] ?? "0"));
        var turn = Quaternion.Identity;
        for (var i = 0; i < count; i++, turn *= spin)
        {
            // A copy turns about its own origin before it is moved, so spin does not bend the row:
            // step=2,0 with spin=90 puts copies at x 0, 2 and 4, turned by 0, 90 and 180 degrees.
            var place = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(step * i) * site.Place;
            // Copying the variables keeps the outer ones in reach, and lets an inner repeat hide
            // the outer i without changing it.
            PlaceAll(
                line.Children,
                site with
                {
                    Place = place,
                    Variables = new(site.Variables) { ["i"] = $"{i}" },
                }
            );
        }
    }
}
