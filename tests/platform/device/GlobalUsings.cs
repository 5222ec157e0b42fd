// The namespaces nearly every test here reads, once for the project instead of at the head of each file.
global using System;
global using System.Collections.Generic;
global using System.Linq;
global using velmo.engine.tests;
global using Xunit;
