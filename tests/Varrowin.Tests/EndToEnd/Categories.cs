namespace Varrowin.Tests.EndToEnd;

/// <summary>
/// Traits that sort the tests. Tests that open a real window under Xvfb carry
/// <c>[Trait(Categories.Name, Categories.Window)]</c>, so the inner loop can leave them out:
/// <c>dotnet test --filter "Category!=Window"</c>.
/// </summary>
public static class Categories
{
    public const string Name = "Category";
    public const string Window = "Window";
}
