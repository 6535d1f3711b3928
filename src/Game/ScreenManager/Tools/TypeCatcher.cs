namespace ScreenMgr;

/// <summary>A design-time type reference by name.</summary>
public class TypeCatcher
{
    /// <summary>A full type name ("Namespace.Type", or just "Type" for the global namespace), optionally assembly-qualified.</summary>
    public string typePath = "";

    /// <summary>The type of that name among the program's loaded assemblies, or null when none has it.</summary>
    public Type? Type
    {
        get
        {
            if (string.IsNullOrEmpty(typePath)) return null;
            var direct = Type.GetType(typePath, throwOnError: false);
            if (direct is not null) return direct;
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                var found = assembly.GetType(typePath, throwOnError: false);
                if (found is not null) return found;
            }
            return null;
        }
    }
}
