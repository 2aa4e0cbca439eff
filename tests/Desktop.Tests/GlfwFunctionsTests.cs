using Tide.Desktop;

namespace Desktop.Tests;

/// <summary>
/// The window's every click is queued through functions of the bundled raylib that it does not
/// export; a raylib built without its symbol table would lose short clicks again, so it is checked
/// here, without a window.
/// </summary>
public sealed class GlfwFunctionsTests
{
    [Fact]
    public void TheBundledRaylibCarriesTheWindowLibrarysCallbackSetters()
    {
        var functions = GlfwFunctions.Find(out var why);

        Assert.True(functions is not null, why);
    }

    [Fact]
    public void AFileThatIsNotAnElfLibraryIsRefused()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library");

            Assert.Throws<InvalidDataException>(() => ElfSymbols.ReadFunctions(path, new HashSet<string>(["glfwSetKeyCallback"])));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
