/*
 * Builds cars, controllers, a group and the camera rig from their registered templates and checks
 * that the results are complete. Templates have to be registered with the runtime's resources
 * before Assets.Create can find them by path. The first test follows a car from creation to crowd
 * member and watches its body material change with its role; the second brings up the camera
 * manager and activates a camera.
 */
using Motorcade.Engine;
using Motorcade.Engine.Rendering;
using Motorcade.Game.Cameras;
using Motorcade.Game.Content.Cameras;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Services;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Control;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Steerings;

namespace Motorcade.Game.Tests.Vehicles;

public sealed class TemplateTests
{
    [Fact]
    public void Cloned_templates_are_whole_and_independent()
    {
        using var fixture = new CrowdFixture();
        VehicleTemplates.Register(fixture.Runtime.Resources);
        // Two clones of one template, so that a later change to one can be told apart from the
        // other.
        var a = Assets.Create<GameObject>(BotTemplate.PATH).GetComponent<Vehicle>()!;
        var b = Assets.Create<GameObject>(BotTemplate.PATH).GetComponent<Vehicle>()!;

        // References inside the tree point into the clone, not into the template.
        Assert.NotNull(a.View);
        Assert.True(a.View!.GameObject.Transform.IsChildOf(a.Transform));
        // Held on to for the whole test: the same renderer shows the neutral material now and the
        // leader's after SetLeader, which proves that the look is changed in place.
        var renderer = a.View.GetComponentInChildren<MeshRenderer>()!;
        Assert.True(renderer.Transform.IsChildOf(a.Transform));
        Assert.Same(CarLook.Neutral.BodyMaterial, renderer.Materials[0]);

        // As a level does it: the controller first, then the car joins the crowd.
        var leader = Assets.Create<GameObject>(ControllerTemplates.LEADER_PATH).GetComponent<SteeringVehicleController>()!;
        leader.SetVehicle(a);
        var group = Assets.Create<GameObject>(GroupTemplate.PATH).GetComponent<VehicleGroup>()!;
        group.SetLeader(a);
        group.AddCar(b);
        Assert.Same(CarLook.Leader.BodyMaterial, renderer.Materials[0]);
        Assert.Same(CarLook.Crowd.BodyMaterial, b.View!.GetComponentInChildren<MeshRenderer>()!.Materials[0]);

        Assert.NotNull(leader.GetSteeringFromType<SteerForGroupPoint>());
        // The steering found must sit under this controller's own transform; a reference left
        // pointing into the template would fail here.
        Assert.True(leader.GetSteeringFromType<SteerForGroupPoint>()!.Transform.IsChildOf(leader.Transform));

        var boid = Assets.Create<GameObject>(ControllerTemplates.BOID_PATH).GetComponent<BoidVehicleController>()!;
        // The parameters are the one exception to independence: the clone refers to the same
        // shared object, so changing it through one boid would affect the others.
        Assert.Same(ControllerTemplates.NormalParams, boid._normalParams);

        var player = Assets.Create<GameObject>(PlayerControllerTemplate.PATH).GetComponent<GroupController>()!;
        Assert.NotNull(player.Input);
    }

    [Fact]
    public void The_camera_rig_resource_builds_a_working_rig()
    {
        using var fixture = new CrowdFixture();
        CameraRigTemplate.Register(fixture.Runtime.Resources);
        CameraManager.Init();
        // One frame runs between Init and Activate, so the rig is stepped before a camera is
        // chosen.
        fixture.Step();
        CameraManager.Activate(CameraTypeEnum.START);
        Assert.NotNull(CameraManager.Main);
        Assert.NotNull(CameraManager.Feedbacks);
        Assert.NotNull(CameraManager.FollowTarget);
        Assert.Equal(CameraTypeEnum.START, CameraManager.GetActiveCamera()!.type);
    }
}
