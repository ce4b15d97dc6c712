namespace Kov.Render;

/// <summary>A size in percent of the camera's pixel size.</summary>
public enum RtDimensionSize
{
    Full = 100,
    Percent90 = 90,
    Percent80 = 80,
    Percent70 = 70,
    Percent60 = 60,
    Percent50 = 50,
    Percent40 = 40,
    Percent30 = 30,
    Percent20 = 20,
    Percent10 = 10,
}
