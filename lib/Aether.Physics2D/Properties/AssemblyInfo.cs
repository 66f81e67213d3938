using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Versioning;
using System.Security;
using System.Security.Permissions;

[assembly: AssemblyTitle("Aether.Physics2D")]
[assembly: AssemblyDescription("")]
[assembly: AssemblyConfiguration("")]
[assembly: AssemblyCompany("")]
[assembly: AssemblyProduct("Aether.Physics2D")]
[assembly: AssemblyCopyright("Copyright © Kastellanos Nikolaos 2015-2024, Copyright Ian Qvist © 2013, Copyright © 2009 Brandon Furtwangler, Nathan Furtwangler")]
[assembly: AssemblyTrademark("Aether Engine (tm)")]
[assembly: AssemblyFileVersion("2.2.0.0")]
[assembly: AssemblyVersion("2.2.0.0")]
