#!/usr/bin/env bash
# Builds the release a player downloads: dist/ovenwright-<version>-linux-x64.tar.gz, one folder
# ovenwright-<version>/ inside with the native program, its raylib and SQLite libraries, the shop files, the font,
# the icons, the desktop entry and AppStream metainfo, the licences and install.sh / uninstall.sh. It runs with no
# .NET on the machine. The same commit gives the same assemblies wherever it is built (tools/check-release.sh
# checks an archive; the README's "Releases" says more).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
id=com.ovenwright.game
version=$(dotnet msbuild src/Ovenwright.Desktop -getProperty:Version -nologo)
name=ovenwright-$version
archive=dist/$name-linux-x64.tar.gz
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
log=$work/build.log

# A portable x86-64 baseline (x86-64-v2: SSE4.2 and POPCNT, what every x86-64 processor of the last fifteen years
# has), not the build machine's processor as ./ovenwright's local build. Paths inside the assemblies are the
# tree's, not this folder's (ContinuousIntegrationBuild), so two clones of one commit build the same assemblies.
# Its intermediate files stay under dist/build, apart from ./ovenwright's and the tests' builds.
if ! dotnet publish src/Ovenwright.Desktop -c Release -r linux-x64 -p:PublishAot=true -p:IlcInstructionSet=x86-64-v2 \
    -p:ContinuousIntegrationBuild=true --artifacts-path dist/build -o "$work/publish" -nologo -v q >"$log" 2>&1; then
  cat "$log" >&2
  echo "release: the native build failed; no archive was made" >&2
  exit 1
fi

out=$work/$name
mkdir -p "$out/share/applications" "$out/share/metainfo" "$out/licenses" "$out/content"
# What ships is named one by one: the symbols, the XML docs and other build leftovers stay behind.
cp "$work/publish/ovenwright" "$work/publish/libraylib.so" "$work/publish/libe_sqlite3.so" "$out/"
cp -R "$work/publish/content/stages" "$work/publish/content/strings" "$work/publish/content/fonts" "$work/publish/content/icons" "$out/content/"
cp packaging/install.sh packaging/uninstall.sh LICENSE "$out/"
cp packaging/licenses/* "$out/licenses/"
cp "packaging/$id.desktop" "$out/share/applications/"
date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
sed "s/@VERSION@/$version/; s/@DATE@/$date/" "packaging/$id.metainfo.xml" >"$out/share/metainfo/$id.metainfo.xml"
for png in content/icons/ovenwright-*.png; do
  size=${png##*-}
  size=${size%.png}
  mkdir -p "$out/share/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$out/share/icons/hicolor/${size}x${size}/apps/$id.png"
done
mkdir -p "$out/share/icons/hicolor/scalable/apps"
cp content/icons/ovenwright.svg "$out/share/icons/hicolor/scalable/apps/$id.svg"

# The runtime is compiled into the program, so its notices ship too: from the native compiler's package that
# built it.
runtime=$(dotnet msbuild src/Ovenwright.Desktop -getProperty:BundledNETCoreAppPackageVersion -nologo)
ilc=${NUGET_PACKAGES:-$HOME/.nuget/packages}/runtime.linux-x64.microsoft.dotnet.ilcompiler/$runtime
{
  cat packaging/THIRD-PARTY-NOTICES.txt
  cat "$ilc/THIRD-PARTY-NOTICES.TXT"
} >"$out/THIRD-PARTY-NOTICES.txt"

# The same tree gives the same archive: names sorted, one owner, the commit's time on every file.
stamp=$(git log -1 --format=%ct 2>/dev/null || date +%s)
mkdir -p dist
tar --sort=name --mtime="@$stamp" --owner=0 --group=0 --numeric-owner --mode='u+rwX,go+rX,go-w' -C "$work" -cf - "$name" \
  | gzip -n -9 >"$archive.tmp"
mv "$archive.tmp" "$archive"
echo "$archive"
