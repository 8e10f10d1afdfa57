/*
 * Flattens a template into a tree of objects with their properties, component fields and children.
 * Expand fills in the document's variables, then Apply merges the templates it uses, followed by
 * its own keys, so that what is written nearest wins. Children go through the same Apply, which
 * lets a child use templates of its own and lets a later template alter or remove what an earlier
 * one added.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pelvane.Engine;

/// <summary>One object of a template after all that it extends and embeds has been merged in.</summary>
internal sealed partial class Blueprint(string name)
{
    private const string Removed = "none";
    private const string CopyIndex = "i";
    private const int DeepestUse = 24;
    private static readonly string[] PropertyKeys = ["at", "turn", "scale", "active", "tag", "layer"];

    public string Name { get; private set; } = name;
    public Dictionary<string, Node> Properties { get; } = [];

    /// <summary>The field mappings by component key: "Type", or "Type#2" for a second of the same type.</summary>
    public OrderedDictionary<string, Node> Components { get; } = [];
    public List<Blueprint> Children { get; } = [];

    /// <summary>Marks a component whose class name starts with a lower-case letter, as in "+jxNode".</summary>
    private const char LowerCaseComponent = '+';

    public static Blueprint Expand(Catalogue catalogue, Node document, string name)
    {
        var root = new Blueprint(name);
        root.Apply(catalogue, WithVariables(document, null), 0);
        return root;
    }

    /// <summary>
    /// Depth grows with each nested use and is handed on unchanged to children, so a template that
    /// embeds itself through a child also reaches the limit instead of recursing forever.
    /// </summary>
    private void Apply(Catalogue catalogue, Node node, int depth)
    {
        foreach (var use in node["use"]?.AsList ?? [])
        {
            if (depth > DeepestUse)
                throw use.Fault($"'{use.Text}' uses itself");
            var document = catalogue.FindNode(use.Text) ?? throw use.Fault($"unknown template '{use.Text}'");
            // A used template may set its own name; restoring ours keeps the name by which paths
            // find this child.
            var ownName = Name;
            Apply(catalogue, WithVariables(document, node["with"]), depth + 1);
            Name = ownName;
        }

        foreach (var (key, value) in node.Entries)
        {
            if (char.IsUpper(key[0]))
                MergeComponent(key, value);
            else if (key[0] == LowerCaseComponent)
                MergeComponent(key[1..], value);
            else if (key == "children")
                MergeChildren(catalogue, value, depth);
            else if (key == "name")
                Name = value.Text;
            else if (PropertyKeys.Contains(key))
                Properties[key] = value;
            else if (key is not ("use" or "with" or "vars" or "copies" or "step"))
                throw value.Fault($"unknown key '{key}'");
        }
    }

    /// <summary>
    /// Merges field by field, but a field's value is replaced whole. The fields go into a new map,
    /// so nodes from the catalogue are not altered. An existing component keeps its place in the
    /// order.
    /// </summary>
    private void MergeComponent(string key, Node fields)
    {
        if (fields.Scalar == Removed)
        {
            Components.Remove(key);
            return;
        }
        var merged = new OrderedDictionary<string, Node>(Components.GetValueOrDefault(key)?.Entries ?? []);
        foreach (var (member, value) in fields.Entries)
            merged[member] = value;
        Components[key] = fields with { Map = merged };
    }

    private void MergeChildren(Catalogue catalogue, Node children, int depth)
    {
        foreach (var (path, node) in children.Entries)
        {
            if (node["copies"] is not { } copies)
            {
                MergeChild(catalogue, path, node, depth);
                continue;
            }
            // Both ends count: [2, 5] makes copies 2 to 5, while a plain 4 makes 0 to 3.
            var (first, last) = copies.Items is [var from, var to]
                ? ((int)from.Number, (int)to.Number)
                : (0, (int)copies.Number - 1);
            for (var i = first; i <= last; i++)
            {
                // The index survives the earlier variable pass because unknown names are left as
                // written. Substitute also builds a new map, so setting "at" below leaves the
                // shared node alone.
                var copy = Substitute(node, new() { [CopyIndex] = copies.Derive($"{i}") });
                // The step counts from the first copy, not from zero: with at 1,0,0, step 2,0,0
                // and copies [2, 4], x is 1, 3 and 5.
                var at = (copy["at"]?.ToVector() ?? default) + (copy["step"]?.ToVector() ?? default) * (i - first);
                copy.Entries["at"] = copies.Derive(FormattableString.Invariant($"{at.X},{at.Y},{at.Z}"));
                // Without a # in the path, every copy merges into the same child.
                MergeChild(catalogue, path.Replace("#", $"{i}"), copy, depth);
            }
        }
    }

    private void MergeChild(Catalogue catalogue, string path, Node node, int depth)
    {
        var names = path.Split('/');
        // Each step before the last must already exist; only the last name can be created.
        var parent = names[..^1]
            .Aggregate(
                this,
                (above, step) =>
                    above.Children.Find(child => child.Name == step)
                    ?? throw node.Fault($"'{above.Name}' has no child '{step}'")
            );
        var target = parent.Children.Find(child => child.Name == names[^1]);
        if (node.Scalar == Removed)
        {
            parent.Children.Remove(target ?? throw node.Fault($"there is no '{path}' to remove"));
            return;
        }
        if (target is null)
            parent.Children.Add(target = new(names[^1]));
        target.Apply(catalogue, node, depth);
    }

    /// <summary>
    /// Arguments replace the defaults under "vars", and only names declared there are accepted, so
    /// a misspelt argument is a fault.
    /// </summary>
    private static Node WithVariables(Node document, Node? arguments)
    {
        var values = new Dictionary<string, Node>(document["vars"]?.Entries ?? []);
        foreach (var (key, value) in arguments?.Entries ?? [])
            values[key] = values.ContainsKey(key)
                ? value
                : throw value.Fault($"{document.File} has no variable '{key}'");
        return values.Count == 0 ? document : Substitute(document, values);
    }

    private static Node Substitute(Node node, Dictionary<string, Node> values)
    {
        if (node.Items is not null)
            return node with { Items = [.. node.Items.Select(item => Substitute(item, values))] };
        if (node.Map is not null)
            return node with
            {
                Map = new(node.Map.Select(entry => KeyValuePair.Create(entry.Key, Substitute(entry.Value, values)))),
            };
        if (node.Scalar?.Contains('$') != true)
            return node;
        // A scalar that is nothing but a variable takes the whole node, so a variable can carry a
        // list or mapping.
        if (values.TryGetValue(node.Scalar[1..], out var whole))
            return whole;
        var text = Variable()
            .Replace(node.Scalar, match => values.GetValueOrDefault(match.Groups[1].Value)?.Scalar ?? match.Value);
        // Sums are worked out only where a variable was written: "$w*2+1" with w as 3 becomes
        // "3*2+1", then 7.
        return node.Derive(
            Arithmetic().IsMatch(text) ? Evaluate(text, node).ToString(CultureInfo.InvariantCulture) : text
        );
    }

    /// <summary>
    /// Adds up signed products, so multiplication binds first: "2*3-4*0.5" gives 6 and -2, hence 4.
    /// </summary>
    private static float Evaluate(string sum, Node where) =>
        Term()
            .Matches(sum)
            .Sum(term =>
                term.Groups["factor"]
                    .Captures.Aggregate(
                        term.Groups["sign"].Value == "-" ? -1f : 1,
                        (product, factor) => product * where.ParseNumber(factor.Value)
                    )
            );

    [GeneratedRegex(@"\$([A-Za-z][A-Za-z0-9]*)")]
    private static partial Regex Variable();

    /// <summary>
    /// Needs at least one operator after the first number, so a lone "-3" stays text. Two leading
    /// minuses arise from "-$x+1" with x as -3, which gives 4.
    /// </summary>
    [GeneratedRegex(@"^-{0,2}[\d.]+([-+*]-?[\d.]+)+$")]
    private static partial Regex Arithmetic();

    [GeneratedRegex(@"(?<sign>[-+]?)(?<factor>-?[\d.]+)(\*(?<factor>-?[\d.]+))*")]
    private static partial Regex Term();
}
