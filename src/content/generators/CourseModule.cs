using System.Reflection;
using StgILHost;

namespace Tavirel.Content;

/// <summary>The course module and its debug symbols, for apps that are told to load it from the bundle folder.</summary>
sealed class CourseModule : IGenerator
{
    public const string Name = "StgFixMain";

    public void Plan(ContentPlan plan)
    {
        var image = Assembly.Load(Name).Location;
        plan.AddBesideBundles(StgILHostManage.PathOf(Name, isDll: true), plan.Source(image));
        plan.AddBesideBundles(
            StgILHostManage.PathOf(Name, isDll: false),
            plan.Source(Path.ChangeExtension(image, ".pdb"))
        );
    }
}
