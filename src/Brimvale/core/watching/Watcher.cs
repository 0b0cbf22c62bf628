using System.Linq.Expressions;
using Brimvale.Helpers;
using Reactivity;

namespace Brimvale.Watching;

/// <summary>
/// One named value of the developer overlay. The overlay is switched off in every build, so declaring
/// watchers shows nothing; only the records and the constructor that reads a member remain live.
/// </summary>
public class Watcher
{
    private const bool _enabled = false;

    private readonly Func<string?>? _getValue;

    public Watcher(Options options)
    {
        Name = options.Name;
        _getValue = options.GetValue;
        UpdateValue();
    }

    public static bool Enabled => Utilities.IsEditor && _enabled;

    public string Name { get; }

    /// <summary>The last text read.</summary>
    public string Value { get; private set; } = "";

    public void UpdateValue() => Value = _getValue?.Invoke() ?? "null";

    /// <summary>One watched value: its name, what to listen to, and how to read it as text.</summary>
    public class Options
    {
        public string Name = "";
        public IReactiveDependency? Dependency;
        public Func<string?>? GetValue;

        public Options(string name, IReactiveDependency? dependency)
        {
            Name = name;
            Dependency = dependency;
            GetValue = () => DependencyText(dependency);
        }

        /// <summary>Names the watcher after the property or field the expression reads.</summary>
        public Options(Expression<Func<IReactiveDependency?>> expression)
        {
            ArgumentNullException.ThrowIfNull(expression);
            var body = expression.Body is UnaryExpression { NodeType: ExpressionType.Convert } conversion
                ? conversion.Operand
                : expression.Body;
            if (body is not MemberExpression member)
                throw new ArgumentException("Expression must be a property or field.", nameof(expression));
            Name = member.Member.Name;
            var dependency = expression.Compile()();
            Dependency = dependency;
            GetValue = () => DependencyText(dependency);
        }

        public Options(string name, object? staticValue)
        {
            Name = name;
            GetValue = () => staticValue?.ToString();
        }

        /// <summary>Reads any value; nothing is kept while the overlay is off.</summary>
        public Options(Expression<Func<object?>> expression, string nameOverride = "")
        {
            if (!Enabled)
                return;
            var getter = expression.Compile();
            Name = nameOverride.Length > 0 ? nameOverride : expression.Body.ToString();
            GetValue = () => getter()?.ToString() ?? "Value is null";
        }

        private static string DependencyText(IReactiveDependency? dependency) =>
            dependency is null ? "Dependency is null" : dependency.ToString() ?? "";
    }
}
