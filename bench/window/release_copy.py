"""The window benchmarks' shared step: a scratch copy of the Release build, whose assets a run may change."""
import os, shutil, sys

root = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..'))


def release_copy(scratch):
    """Copies the Release build of the game into scratch/app and returns that folder."""
    build = os.path.join(root, 'src', 'Spindrel.Desktop', 'bin', 'Release', 'net10.0')
    if not os.path.exists(os.path.join(build, 'Spindrel.Desktop.dll')):
        sys.exit('no Release build: run dotnet build -c Release src/Spindrel.Desktop first')
    copy = os.path.join(scratch, 'app')
    shutil.copytree(build, copy)
    return copy
