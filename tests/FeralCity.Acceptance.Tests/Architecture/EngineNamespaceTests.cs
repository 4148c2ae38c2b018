using System.Reflection;
using System.Reflection.Emit;

namespace FeralCity.Acceptance.Tests.Architecture;

/// <summary>
/// Inside the engine the same one-way rule holds between namespaces: the core knows nothing above it, the interface
/// uses only the core, a kit uses the core, the interface and itself (the controls kit also the settings kit, whose
/// sections its settings are). So neither the interface nor the cameras can read a settings section: what they need
/// of the settings is handed to them. Read from the built assembly, signatures and method bodies alike.
/// </summary>
public class EngineNamespaceTests
{
    const string Core = "FeralCity.Engine";
    const string Ui = "FeralCity.Engine.UI";
    const string Kits = "FeralCity.Engine.Kits.";

    static readonly Dictionary<string, string[]> AlsoAllowed = new()
    {
        [Kits + "Controls"] = [Kits + "Settings"],
    };

    static readonly Assembly Engine = typeof(Runtime).Assembly;

    public static TheoryData<string> Namespaces =>
        new(Engine.GetTypes().Select(t => t.Namespace).OfType<string>().Where(n => n.StartsWith(Core, StringComparison.Ordinal)).Distinct().Order());

    [Theory]
    [MemberData(nameof(Namespaces))]
    public void An_engine_namespace_uses_only_those_below_it(string name)
    {
        var wrong = new SortedSet<string>();
        foreach (var type in Engine.GetTypes().Where(t => t.Namespace == name))
            foreach (var used in Used(type))
                if (used.Assembly == Engine && used.Namespace is { } other && !Allowed(name, other))
                    wrong.Add($"{type.Name} uses {other}.{used.Name}");

        Assert.True(wrong.Count == 0, $"{name} reaches above itself:\n{string.Join("\n", wrong)}");
    }

    /// <summary>The sound section names the mixer's buses only inside a method; the controls derive from a section.</summary>
    [Fact]
    public void The_check_sees_a_use_inside_a_method_body_and_in_a_base()
    {
        Assert.Contains(typeof(Engine.Kits.Settings.SettingsSection), Used(typeof(Engine.Kits.Controls.ControlSettings)));
        Assert.Contains(typeof(Engine.AudioBuses), Used(typeof(Engine.Kits.Settings.SoundSettings)));
    }

    static bool Allowed(string user, string used)
    {
        if (used == user || used == Core) return true;
        if (user == Core) return false;
        if (used == Ui) return true;
        return AlsoAllowed.TryGetValue(user, out var extra) && extra.Contains(used);
    }

    /// <summary>Every type the type names: its bases, members' signatures, attributes and what its method bodies touch.</summary>
    static IEnumerable<Type> Used(Type type)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var found = new HashSet<Type>();
        void Add(Type t)
        {
            if (t is null) return;
            if (t.HasElementType)
            {
                Add(t.GetElementType());
                return;
            }
            if (t.IsGenericParameter || !found.Add(t)) return;
            if (t.IsGenericType)
                foreach (var argument in t.GetGenericArguments()) Add(argument);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var a in type.GetCustomAttributesData()) Add(a.AttributeType);
        foreach (var f in type.GetFields(All)) Add(f.FieldType);
        foreach (var p in type.GetProperties(All)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(All)) Add(e.EventHandlerType);
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (m is MethodInfo method) Add(method.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            foreach (var t in BodyTypes(m)) Add(t);
        }
        foreach (var nested in type.GetNestedTypes(All))
            foreach (var t in Used(nested)) Add(t);
        return found;
    }

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)).ToDictionary(o => o.Value);

    /// <summary>The declaring types of every type, field and method token in the method's body.</summary>
    static IEnumerable<Type> BodyTypes(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) yield break;
        var module = method.Module;
        var typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            if (value == 0xFE) value = unchecked((short)(0xFE00 | il[at++]));
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineType or OperandType.InlineTok or OperandType.InlineField or OperandType.InlineMethod:
                    var member = module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                    at += 4;
                    if (member is Type t) yield return t;
                    else if (member?.DeclaringType is { } declaring) yield return declaring;
                    if (member is FieldInfo f) yield return f.FieldType;
                    if (member is MethodInfo m) yield return m.ReturnType;
                    break;
                default:
                    at += 4;
                    break;
            }
        }
    }
}
